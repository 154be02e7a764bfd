using System.Globalization;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// How the interface shows and asks: the number notation, the frame rate, whether gem purchases are confirmed. Kept under a key of its own in the save
/// store, so the player record's document stays as it is; a value that does not read falls back with a log line.
/// </summary>
public sealed class DisplayPreferences
{
    public const string Key = "key_displaySetting";

    /// <summary>The frame rates a player can choose; the first is the game's own.</summary>
    public static readonly int[] FrameRates = [GameSetting.TargetFrameRate, 30, 15];

    public NumberNotation Notation { get; set; } = NumberNotation.UnitText;

    public int FrameRate { get; set; } = GameSetting.TargetFrameRate;

    /// <summary>Whether a purchase with gems asks first; "don't ask again" turns it off.</summary>
    public bool AskBeforeGems { get; set; } = true;

    public static DisplayPreferences Load(ISaveStore store)
    {
        var p = new DisplayPreferences();
        string? text;
        try { text = store.Get(Key); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"Display settings could not be read ({ex.Message}); using the defaults");
            return p;
        }
        if (text is null) return p;
        foreach (string line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] kv = line.Split('=', 2);
            bool ok = kv.Length == 2 && int.TryParse(kv[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && kv[0] switch
            {
                "notation" when Enum.IsDefined((NumberNotation)v) => Set(() => p.Notation = (NumberNotation)v),
                "frameRate" when FrameRates.Contains(v) => Set(() => p.FrameRate = v),
                "askGems" when v is 0 or 1 => Set(() => p.AskBeforeGems = v == 1),
                _ => false,
            };
            if (!ok) Log.Warning($"Display settings: '{line}' is not a known setting; left at its default");
        }
        return p;
    }

    public void Save(ISaveStore store) =>
        store.Set(Key, string.Create(CultureInfo.InvariantCulture, $"notation={(int)Notation}\nframeRate={FrameRate}\naskGems={(AskBeforeGems ? 1 : 0)}\n"));

    private static bool Set(Action set)
    {
        set();
        return true;
    }
}
