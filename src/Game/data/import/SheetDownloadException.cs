namespace Dropworks.Game;

/// <summary>A sheet that could not be fetched: no connection, an HTTP error status, a time-out or an unreadable body.</summary>
public sealed class SheetDownloadException : Exception
{
    public SheetDownloadException(string sheet, string cause, Exception? inner = null)
        : base($"sheet {sheet}: {cause}", inner)
    {
        Sheet = sheet;
        Cause = cause;
    }

    public string Sheet { get; }
    public string Cause { get; }
}
