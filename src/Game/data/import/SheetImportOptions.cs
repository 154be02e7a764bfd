namespace Dropworks.Game;

/// <summary>Arguments of the import command.</summary>
public sealed record SheetImportOptions(string Endpoint, string SheetId, string? OutDir)
{
    /// <summary>The time each sheet may take, body included; not a command-line option (tests shorten it).</summary>
    public TimeSpan Deadline { get; init; } = SheetDownloader.DefaultDeadline;

    /// <summary>Reads <c>[import] --endpoint URL --sheet-id ID [--out DIR]</c>; null with <paramref name="error"/> set when they are wrong.</summary>
    public static SheetImportOptions? Parse(string[] args, out string error)
    {
        string? endpoint = null, sheetId = null, outDir = null;
        int i = args.Length > 0 && args[0] == "import" ? 1 : 0;
        for (; i < args.Length; i++)
        {
            string name = args[i];
            if (name is not ("--endpoint" or "--sheet-id" or "--out"))
            {
                error = $"unknown argument '{name}'";
                return null;
            }
            if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{name} needs a value";
                return null;
            }
            string value = args[++i];
            switch (name)
            {
                case "--endpoint": endpoint = value; break;
                case "--sheet-id": sheetId = value; break;
                default: outDir = value; break;
            }
        }
        if (endpoint is null || sheetId is null)
        {
            error = endpoint is null ? "--endpoint is required" : "--sheet-id is required";
            return null;
        }
        error = "";
        return new SheetImportOptions(endpoint, sheetId, outDir);
    }
}
