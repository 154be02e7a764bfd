using System.Text.Json.Serialization;

namespace Dropworks.Game;

/// <summary>Source-generated readers of the JSON catalogues; members must match (a typo is an error, not a default).</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    ReadCommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    UseStringEnumConverter = true,
    Converters = [typeof(ColorJsonConverter)])]
[JsonSerializable(typeof(MaterialFile))]
[JsonSerializable(typeof(SO_DesignShopData))]
[JsonSerializable(typeof(SO_SoundData))]
[JsonSerializable(typeof(DaytimeCatalog))]
internal sealed partial class CatalogJsonContext : JsonSerializerContext;
