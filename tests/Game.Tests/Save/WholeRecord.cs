using System.Text.Json.Nodes;

namespace Dropworks.Game.Tests;

/// <summary>
/// A stored record as the game writes it (every member present) with the given members in place of the new
/// record's: the loader refuses a document that lacks any member, so a test of one value starts from a whole one.
/// </summary>
internal static class WholeRecord
{
    public static string With(string members)
    {
        var record = JsonNode.Parse(SaveDocument.Write(new SaveData()))!.AsObject();
        foreach (var (name, value) in JsonNode.Parse(members)!.AsObject()) record[name] = value?.DeepClone();
        return record.ToJsonString();
    }
}
