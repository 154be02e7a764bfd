using System.Numerics;
using System.Text.Json;

namespace Dropworks.Game;

/// <summary>The player record as one JSON document, and back.</summary>
public static class SaveDocument
{
    private static readonly string[] Required =
        [.. typeof(SaveData).GetFields().Where(f => !f.IsDefined(typeof(System.Text.Json.Serialization.JsonIgnoreAttribute), false)).Select(f => f.Name)];

    private static readonly HashSet<string> Members = [.. Required];

    public static string Write(SaveData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The document has no nulls: a missing setting is written with its defaults.
        data.setting ??= new S_Setting();
        // A number that is not finite cannot be written; one bad value must not stop every save after it.
        foreach (var e in data.energyDatas)
            if (!float.IsFinite(e.remineEnergy))
            {
                Engine.Log.Error($"Energy of area {e.index} was {e.remineEnergy} at save; saved as {EnergyData.Full}");
                e.remineEnergy = EnergyData.Full;
            }
        return JsonSerializer.Serialize(data, SaveJsonContext.Default.SaveData);
    }

    /// <summary>
    /// Reads a document. Members that are absent keep the values of a new record, unknown ones are ignored, and
    /// a null where a value belongs reads as that default too. Malformed JSON, a document that holds none of the
    /// record's members, or a balance that is not a decimal integer is a <see cref="FormatException"/>. Values
    /// out of range are brought into it (see <see cref="Read(string, List{string})"/> for the notes).
    /// </summary>
    public static SaveData Read(string json) => Read(json, []);

    /// <summary>As <see cref="Read(string)"/>; every value brought into range, and every unknown member, adds a note to <paramref name="fixes"/>.</summary>
    public static SaveData Read(string json, List<string> fixes) => Read(json, fixes, whole: false);

    /// <summary>
    /// As <see cref="Read(string, List{string})"/>, for a document that stands for the player's record (the save,
    /// its backup, an import): it must also be no larger than <see cref="SaveFileCheck.MaxBytes"/> and carry every
    /// member of the record, or it is a <see cref="FormatException"/>. Every record the game has written carries
    /// them all, so one that lacks any is damaged, and loading it would reset what it lost.
    /// </summary>
    public static SaveData ReadRecord(string json, List<string> fixes)
    {
        ArgumentNullException.ThrowIfNull(json);
        // Counting the bytes of a string already read is cheap; parsing a document of absurd size is not.
        if (json.Length > SaveFileCheck.MaxBytes || System.Text.Encoding.UTF8.GetByteCount(json) > SaveFileCheck.MaxBytes)
            throw new FormatException($"The save document holds more than {SaveFileCheck.MaxBytes} bytes, more than a record can be.");
        return Read(json, fixes, whole: true);
    }

    private static SaveData Read(string json, List<string> fixes, bool whole)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(fixes);
        // An editor may have put a byte-order mark in front; it is not part of the document.
        if (json.StartsWith('\uFEFF')) json = json[1..];
        CheckMembers(json, fixes, whole);
        SaveData? data;
        try { data = JsonSerializer.Deserialize(json, SaveJsonContext.Default.SaveData); }
        catch (JsonException ex) { throw new FormatException("The save document is not valid: " + ex.Message, ex); }
        if (data is null) throw new FormatException("The save document is null.");
        Normalize(data);
        data.coin = ParseCoin(data.coinToString);
        SaveDataRepair.Values(data, fixes);
        return data;
    }

    // A document that parses but names nothing of the record ({} or another program's JSON) is not a save.
    private static void CheckMembers(string json, List<string> fixes, bool whole)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind == JsonValueKind.Null) throw new FormatException("The save document is null.");
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException($"The save document is a JSON {doc.RootElement.ValueKind}, not an object.");
            int known = 0;
            var present = new HashSet<string>(StringComparer.Ordinal);
            var unknown = new List<string>();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                present.Add(p.Name);
                if (Members.Contains(p.Name) || p.Name == "coin") known++;
                else unknown.Add(Short(p.Name));
            }
            if (known == 0) throw new FormatException("The save document holds none of the record's members.");
            string[] missing = whole ? [.. Required.Where(m => !present.Contains(m))] : [];
            if (missing.Length > 0)
            {
                string instead = unknown.Count == 0 ? "" : $" (it has {string.Join(", ", unknown.Take(3).Select(u => $"'{u}'"))}, which the record does not know)";
                throw new FormatException($"The save document lacks {string.Join(", ", missing.Take(5).Select(m => $"'{m}'"))}{(missing.Length > 5 ? $" and {missing.Length - 5} more" : "")}{instead}.");
            }
            foreach (string u in unknown) fixes.Add($"unknown member '{u}' ignored");
        }
        catch (JsonException ex) { throw new FormatException("The save document is not valid: " + ex.Message, ex); }
    }

    /// <summary>The balance of a coin text; a text of absurd length is not parsed (that alone takes seconds) but capped.</summary>
    private static BigInteger ParseCoin(string text)
    {
        if (text.Length == 0) return BigInteger.Zero;
        if (text.Length <= SaveDataRepair.MaxCoinDigits + 8) return AmountMath.Parse(text);
        var t = text.AsSpan().Trim();
        bool negative = t.Length > 0 && t[0] == '-';
        if (t.Length > 0 && t[0] is '-' or '+') t = t[1..];
        foreach (char c in t)
            if (!char.IsAsciiDigit(c)) throw new FormatException("The coin text is not a decimal integer.");
        t = t.TrimStart('0');
        if (t.Length <= SaveDataRepair.MaxCoinDigits) return AmountMath.Parse(text);
        // Beyond the cap: Values() turns this into 0 (negative) or the largest balance, with a note.
        return negative ? BigInteger.MinusOne : SaveDataRepair.MaxCoin + 1;
    }

    private static string Short(string text) => text.Length <= 40 ? text : text[..40] + "…";

    private static void Normalize(SaveData d)
    {
        d.coinToString ??= "";
        d.loginDate ??= "";
        d.lastFreeGiftDate ??= "";
        d.levelData_ball = Objects(d.levelData_ball);
        d.levelData_areas = Objects(d.levelData_areas);
        d.levelData_gate = Objects(d.levelData_gate);
        d.energyDatas = Clean(d.energyDatas);
        d.itemData_ball = Clean(d.itemData_ball);
        d.levelData_baseUpgrade = Clean(d.levelData_baseUpgrade);
        d.setting ??= new S_Setting();
    }

    private static List<WorldObjectLevelData> Objects(List<WorldObjectLevelData>? list)
    {
        var clean = Clean(list);
        foreach (var o in clean) o.levelDatas = Clean(o.levelDatas);
        return clean;
    }

    // The reader may have put nulls where the types say there are none.
    private static List<T> Clean<T>(List<T>? list) where T : class
    {
        if (list is null) return [];
        list.RemoveAll(static e => e is null);
        return list;
    }
}
