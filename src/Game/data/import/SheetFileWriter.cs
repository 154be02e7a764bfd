/*
 * WriteAll works in two passes, staging and then replacing, and keeps a list for each: staged
 * drives the clean-up, replaced drives the rollback. A failure while staging therefore leaves the
 * targets untouched.
 */
namespace Dropworks.Game;

/// <summary>
/// Replaces a set of files as one: every new text is written and flushed to a temporary file first, then each is
/// renamed over its target; if any step fails, the targets already replaced get their old content back.
/// </summary>
public static class SheetFileWriter
{
    public static void WriteAll(string dir, IReadOnlyList<(string fileName, string text)> files)
    {
        Directory.CreateDirectory(dir);
        string stamp = Guid.NewGuid().ToString("N")[..8];
        var staged = new List<(string temp, string target, string backup)>();
        var replaced = new List<(string target, string backup, bool existed)>();
        try
        {
            foreach (var (fileName, text) in files)
            {
                string target = Path.Combine(dir, fileName);
                string temp = Path.Combine(dir, $".{fileName}.{stamp}.tmp");
                // Listed before the file is created, so the clean-up also removes a half-written
                // temporary file.
                staged.Add((temp, target, Path.Combine(dir, $".{fileName}.{stamp}.bak")));
                // A file name listed twice gives the same temporary path, so CreateNew throws here
                // before a target is replaced.
                using var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write);
                // Disposing the writer pushes its buffer into the stream, which must stay open for
                // the flush to disk that follows.
                using (var writer = new StreamWriter(stream, leaveOpen: true)) writer.Write(text);
                stream.Flush(flushToDisk: true);
            }
            foreach (var (temp, target, backup) in staged)
            {
                bool existed = File.Exists(target);
                if (existed) File.Copy(target, backup, overwrite: true);
                File.Move(temp, target, overwrite: true);
                // Recorded only after the move succeeds, so the rollback skips a target whose move
                // failed.
                replaced.Add((target, backup, existed));
            }
        }
        catch
        {
            for (int i = replaced.Count - 1; i >= 0; i--)
            {
                var (target, backup, existed) = replaced[i];
                // A target that did not exist before is deleted, as it has no backup to restore.
                TryDo(() => { if (existed) File.Move(backup, target, overwrite: true); else File.Delete(target); });
            }
            throw;
        }
        finally
        {
            foreach (var (temp, _, backup) in staged)
            {
                TryDo(() => File.Delete(temp));
                TryDo(() => File.Delete(backup));
            }
        }
    }

    /// <summary>
    /// Swallows file errors so that one failed restore or delete neither stops the rest nor hides
    /// the exception being rethrown.
    /// </summary>
    private static void TryDo(Action action)
    {
        try { action(); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}
