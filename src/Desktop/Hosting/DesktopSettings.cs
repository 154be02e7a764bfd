using System.Text.Json;

namespace Dropworks.Desktop.Hosting;

/// <summary>
/// What the desktop remembers apart from the player record: mute and the window's place and size (in the player's
/// config folder, or beside the save with --save-dir). A file that does not read gives the defaults with a log line;
/// it is rewritten at the next change.
/// </summary>
internal sealed class DesktopSettings
{
    public const string FileName = "desktop-settings.json";

    /// <summary>A few lines are all the file holds; anything larger is not ours.</summary>
    public const int MaxBytes = 64 * 1024;

    public bool Muted { get; set; }

    /// <summary>The window's last place and size in screen pixels, or null before the first exit.</summary>
    public WindowRect? Window { get; set; }

    public static DesktopSettings Load(string folder)
    {
        string path = Path.Combine(folder, FileName);
        var settings = new DesktopSettings();
        if (!File.Exists(path)) return settings;
        try
        {
            using var doc = JsonDocument.Parse(BoundedFile.ReadAllText(path, MaxBytes));
            var root = doc.RootElement;
            if (root.TryGetProperty("muted", out var muted)) settings.Muted = muted.GetBoolean();
            if (root.TryGetProperty("window", out var w) && w.ValueKind == JsonValueKind.Object)
            {
                // Kept as read: where the window opens judges the size (and says so when it cannot be right).
                settings.Window = new WindowRect(w.GetProperty("x").GetInt32(), w.GetProperty("y").GetInt32(),
                    w.GetProperty("width").GetInt32(), w.GetProperty("height").GetInt32());
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"desktop settings: '{path}' does not read ({e.Message}); using the defaults");
            return new DesktopSettings();
        }
        return settings;
    }

    public void Save(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            using var stream = new MemoryStream();
            using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                json.WriteStartObject();
                json.WriteBoolean("muted", Muted);
                if (Window is { } w)
                {
                    json.WriteStartObject("window");
                    json.WriteNumber("x", w.X);
                    json.WriteNumber("y", w.Y);
                    json.WriteNumber("width", w.Width);
                    json.WriteNumber("height", w.Height);
                    json.WriteEndObject();
                }
                json.WriteEndObject();
            }
            // The player's config folder may not exist yet.
            Directory.CreateDirectory(folder);
            string tmp = path + ".tmp";
            File.WriteAllBytes(tmp, stream.ToArray());
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"desktop settings: cannot write '{path}' ({e.Message})");
        }
    }
}
