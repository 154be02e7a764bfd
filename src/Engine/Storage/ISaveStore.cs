namespace Dropworks.Engine;

/// <summary>
/// A key-value store of text documents that survive the process. <see cref="Set"/> and <see cref="Delete"/> are
/// handed over at once and may reach the disk later; reads see every change handed over before them.
/// </summary>
public interface ISaveStore : IDisposable
{
    bool Has(string key);

    /// <summary>The text stored under <paramref name="key"/>, or null when there is none. Throws when it cannot be read.</summary>
    string? Get(string key);

    void Set(string key, string text);

    /// <summary>
    /// As <see cref="Set"/>, but the backup stays the one it is: the current document is replaced without becoming
    /// the backup. For a document known to hold less than its backup, which must not push that backup out.
    /// </summary>
    void SetKeepingBackup(string key, string text);

    /// <summary>Removes the document and its backup.</summary>
    void Delete(string key);

    /// <summary>The previous generation of the document (the one before the last write), or null when there is none.</summary>
    string? GetBackup(string key);

    /// <summary>
    /// Moves an unreadable document out of the way, keeping it, and returns the name it now has (null when there
    /// was nothing to move). The key then has no current document.
    /// </summary>
    string? SetAside(string key);

    /// <summary>As <see cref="SetAside"/>, for the backup generation.</summary>
    string? SetAsideBackup(string key);

    /// <summary>Blocks until every change handed over so far has been written (or has failed and been logged).</summary>
    void Flush();
}
