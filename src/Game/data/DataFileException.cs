namespace Dropworks.Game;

/// <summary>A shipped data file that is missing or malformed; start-up stops with this message.</summary>
public sealed class DataFileException : Exception
{
    public DataFileException(string file, string problem, Exception? inner = null)
        : base($"Data file '{file}' cannot be used: {problem}", inner)
    {
        FileName = file;
        Problem = problem;
    }

    /// <summary>The file, relative to the data folder.</summary>
    public string FileName { get; }

    public string Problem { get; }
}
