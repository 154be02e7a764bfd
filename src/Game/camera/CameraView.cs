using System.Globalization;

namespace Dropworks.Game;

/// <summary>
/// A view to open the game on, for looking at one object: "gate:3", "area:1", "generator:2", optionally with an
/// orthographic size after a second colon ("gate:3:16" is gate 3 zoomed out).
/// </summary>
public sealed record CameraView(WorldObjectType Type, int Index, float? Size)
{
    public static bool TryParse(string? text, out CameraView view)
    {
        view = null!;
        string[] parts = (text ?? "").Split(':');
        if (parts.Length is < 2 or > 3) return false;
        WorldObjectType? type = parts[0].ToLowerInvariant() switch
        {
            "generator" => WorldObjectType.Generator,
            "area" => WorldObjectType.Area,
            "gate" => WorldObjectType.Gate,
            _ => null,
        };
        if (type is null || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int index) || index < 1) return false;
        float? size = null;
        if (parts.Length == 3)
        {
            if (!float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float s) || !(s > 0) || !float.IsFinite(s)) return false;
            size = s;
        }
        view = new CameraView(type.Value, index, size);
        return true;
    }
}
