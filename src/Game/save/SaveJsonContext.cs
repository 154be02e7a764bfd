using System.Text.Json.Serialization;

namespace Dropworks.Game;

// Fields in declaration order, enums as numbers, no white space: the save document's shape.
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = false)]
[JsonSerializable(typeof(SaveData))]
internal sealed partial class SaveJsonContext : JsonSerializerContext;
