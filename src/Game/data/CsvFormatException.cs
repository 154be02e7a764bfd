namespace Dropworks.Game;

/// <summary>A sheet that cannot become records: a duplicate header, a cell that does not convert, an unknown field type.</summary>
public sealed class CsvFormatException : Exception
{
    public CsvFormatException(string message) : base(message) { }

    public CsvFormatException(string message, Exception inner) : base(message, inner) { }
}
