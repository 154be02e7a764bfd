namespace Dropworks.Desktop.Hosting;

/// <summary>
/// Before the game starts: a save the player cannot read (permissions) stops the start with a clear message. It is
/// not damaged, so it is neither set aside nor started over; a document that opens but does not parse is the
/// loader's business.
/// </summary>
internal static class SaveAccessCheck
{
    /// <summary>Why the save in <paramref name="folder"/> cannot be opened, or null when it can (or there is none).</summary>
    public static string? Problem(string folder, string key, Func<string, Stream>? open = null)
    {
        open ??= File.OpenRead;
        foreach (string name in (ReadOnlySpan<string>)[key, key + ".bak"])
        {
            string path = Path.Combine(folder, name);
            if (!File.Exists(path)) continue;
            try
            {
                using var s = open(path);
            }
            catch (Exception e) when (e is UnauthorizedAccessException or IOException)
            {
                return $"cannot read the save {path} ({e.Message}); it was not changed. Fix its permissions and start again";
            }
        }
        return null;
    }
}
