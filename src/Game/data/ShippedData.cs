/*
 * Load builds the full set of catalogues in dependency order: the CSV tables first, then the JSON
 * catalogues, each checked right after it is read. The generator table must come before the
 * materials, whose check takes the highest generator index, and the icons come last because they
 * take their colours from the materials. Sheet and Json both read through ReadText, so a size
 * limit and one exception type cover both formats.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Reads the catalogues that ship next to the game: the five parameter sheets under sheets/ and the JSON
/// catalogues. Anything missing or malformed throws one <see cref="DataFileException"/> naming the file.
/// </summary>
public static class ShippedData
{
    public const string MaterialsFile = "materials.json";
    public const string DesignShopFile = "design_shop.json";
    public const string SoundsFile = "sounds.json";
    public const string DaytimeFile = "daytime.json";

    /// <summary>The most a data file may hold: what the sheet import accepts of a sheet.</summary>
    public const int MaxFileBytes = SheetDownloader.MaxSheetBytes;

    /// <summary>The data folder beside the binaries.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>
    /// Gives the full path under dataDir, while SheetFile below gives the part relative to it,
    /// which is also the name that errors report.
    /// </summary>
    public static string SheetPath(string dataDir, string sheet) => Path.Combine(dataDir, "sheets", SheetNames.FileName(sheet));

    public static ShippedCatalogues Load(string? dataDir = null)
    {
        string dir = dataDir ?? DefaultDirectory;
        var world = new SO_WorldParameter
        {
            parameter_balls = Sheet<Parameter_Common>(dir, SheetNames.Parameter_Generator),
            parameter_areas = Sheet<Parameter_Common>(dir, SheetNames.Parameter_Area),
            parameter_gates = Sheet<Parameter_Common>(dir, SheetNames.Parameter_Gate),
        };
        var upgrades = new SO_BaseUpgrade
        {
            baseUpgradeDatas = Sheet<BaseUpgradeData>(dir, SheetNames.BaseUpgrade),
            upgradeParams = Sheet<UpgradeParam>(dir, SheetNames.Parameter_BaseUpgrade),
        };
        // This check gets the SheetFile method rather than one name, because the world tables come
        // from three sheets and an error has to name the right one.
        CatalogChecks.WorldParameter(world, SheetFile);
        CatalogChecks.BaseUpgrade(upgrades, SheetFile(SheetNames.Parameter_BaseUpgrade));

        int generators = world.Get_ParamArayMaxIndex(WorldObjectType.Generator);
        var materials = CatalogChecks.Materials(Json(dir, MaterialsFile, CatalogJsonContext.Default.MaterialFile), generators, MaterialsFile);
        var shop = Json(dir, DesignShopFile, CatalogJsonContext.Default.SO_DesignShopData);
        CatalogChecks.DesignShop(shop, DesignShopFile);
        var sounds = Json(dir, SoundsFile, CatalogJsonContext.Default.SO_SoundData);
        CatalogChecks.Sounds(sounds, SoundsFile);
        var daytime = Json(dir, DaytimeFile, CatalogJsonContext.Default.DaytimeCatalog);
        CatalogChecks.Daytime(daytime, DaytimeFile);

        WorldIcons.Fill(world, materials);
        // The icon is set on the shop's own entries, so the shop returned below carries it. A ball
        // without a material at level 0 gets a white icon instead of failing the load.
        foreach (var d in shop.ShopDatas_Ball)
        {
            var look = materials.GetMaterial_Ball(d.Index, 0);
            d.icon = new IconData(IconShape.Ball, look?.color ?? Color.White, d.Index);
        }
        return new ShippedCatalogues(world, upgrades, materials, shop, sounds, daytime);
    }

    private static string SheetFile(string sheet) => Path.Combine("sheets", SheetNames.FileName(sheet));

    private static T[] Sheet<[System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.PublicFields | System.Diagnostics.CodeAnalysis.DynamicallyAccessedMemberTypes.NonPublicFields)] T>(string dir, string sheet) where T : new()
    {
        string file = SheetFile(sheet);
        string text = ReadText(dir, file);
        try
        {
            return SheetNames.ReadComplete<T>(text);
        }
        catch (CsvFormatException ex)
        {
            // The parser sees only text, so the file name is added here; the CSV error stays as
            // the inner exception.
            throw new DataFileException(file, ex.Message, ex);
        }
    }

    private static T Json<T>(string dir, string file, JsonTypeInfo<T> info)
    {
        string text = ReadText(dir, file);
        try
        {
            // A file holding just the literal null is valid JSON and deserializes to null without
            // an exception, so it needs its own error.
            return JsonSerializer.Deserialize(text, info) ?? throw new DataFileException(file, "the document is null");
        }
        catch (JsonException ex)
        {
            throw new DataFileException(file, ex.Message, ex);
        }
    }

    private static string ReadText(string dir, string file)
    {
        string path = Path.Combine(dir, file);
        try
        {
            // MaxFileBytes bounds the read, so an oversized file is not taken in as a catalogue.
            return BoundedFile.ReadAllText(path, MaxFileBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A missing file or folder reports the full path tried, which shows a wrong data
            // folder at once; other failures keep the system's message.
            string problem = ex is FileNotFoundException or DirectoryNotFoundException ? $"not found at {path}" : ex.Message;
            if (ex is FileRefusedException) problem = ex.Message;
            throw new DataFileException(file, problem, ex);
        }
    }
}
