using System.Text;

namespace Dropworks.Game;

/// <summary>
/// Whether a file's bytes are a player record, by the loader's own rules: strict UTF-8 text that reads as a
/// record, no bigger than a record can be. Every way a record comes in from outside (the command line's import,
/// the settings pop-up's) asks here.
/// </summary>
public static class SaveFileCheck
{
    /// <summary>Decodes without a byte order mark and refuses bytes that are not UTF-8.</summary>
    public static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The largest file an import reads; a record is a few kilobytes.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    /// <summary>Null when the bytes are a record, else why not.</summary>
    public static string? Problem(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length > MaxBytes) return $"{bytes.Length} bytes, more than a record can be";
        try
        {
            SaveDocument.ReadRecord(Strict.GetString(bytes), []);
            return null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return e.Message;
        }
    }
}
