using System.Text.Json;

namespace Dropworks.Game;

/// <summary>The player record as one JSON document, and back.</summary>
public static class SaveDocument
{
    public static string Write(SaveData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The document has no nulls: a missing setting is written with its defaults.
        data.setting ??= new S_Setting();
        return JsonSerializer.Serialize(data, SaveJsonContext.Default.SaveData);
    }

    /// <summary>
    /// Reads a document. Members that are absent keep the values of a new record, unknown ones are ignored, and
    /// a null where a value belongs reads as that default too. Malformed JSON or a balance that is not a
    /// decimal integer is a <see cref="FormatException"/>.
    /// </summary>
    public static SaveData Read(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        SaveData? data;
        try { data = JsonSerializer.Deserialize(json, SaveJsonContext.Default.SaveData); }
        catch (JsonException ex) { throw new FormatException("The save document is not valid: " + ex.Message, ex); }
        if (data is null) throw new FormatException("The save document is null.");
        Normalize(data);
        data.coin = data.coinToString.Length == 0 ? 0 : AmountMath.Parse(data.coinToString);
        return data;
    }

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
