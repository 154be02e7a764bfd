using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The designers' import command: <c>import --endpoint URL --sheet-id ID [--out DIR]</c>. Downloads the five
/// sheets, reads each as its table, and only when all five read replaces the shipped files together. Runs outside
/// the frame loop.
/// </summary>
public static class SheetImport
{
    public const string Usage = "usage: import --endpoint URL --sheet-id ID [--out DIR]";

    /// <summary>Exit codes: 0 done, 1 the import failed (nothing changed), 2 bad arguments.</summary>
    public static async Task<int> RunAsync(string[] args, TextWriter output, HttpClient? http = null, CancellationToken cancel = default)
    {
        var options = SheetImportOptions.Parse(args, out string? error);
        if (options is null)
        {
            output.WriteLine(error);
            output.WriteLine(Usage);
            return 2;
        }
        return await RunAsync(options, output, http, cancel).ConfigureAwait(false);
    }

    public static async Task<int> RunAsync(SheetImportOptions options, TextWriter output, HttpClient? http = null, CancellationToken cancel = default)
    {
        SheetDownloader downloader;
        using var ownClient = http is null ? SheetDownloader.NewClient() : null;
        try
        {
            downloader = new SheetDownloader(http ?? ownClient!, options.Endpoint, options.SheetId) { Deadline = options.Deadline };
        }
        catch (ArgumentException ex)
        {
            output.WriteLine($"import failed: {ex.Message}; no file was changed");
            return 2;
        }

        string outDir = options.OutDir ?? DefaultOutDir(Directory.GetCurrentDirectory());
        var files = new List<(string, string)>();
        foreach (string sheet in SheetNames.All)
        {
            try
            {
                string csv = await downloader.DownloadAsync(sheet, cancel).ConfigureAwait(false);
                int rows = SheetNames.Validate(sheet, csv);
                output.WriteLine($"{sheet}: {rows} rows");
                files.Add((SheetNames.FileName(sheet), csv));
            }
            catch (SheetDownloadException ex)
            {
                return Fail(output, ex.Message);
            }
            catch (CsvFormatException ex)
            {
                return Fail(output, $"sheet {sheet}: unreadable CSV: {ex.Message}");
            }
        }

        try
        {
            SheetFileWriter.WriteAll(outDir, files);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Fail(output, $"writing to {outDir}: {ex.Message}");
        }
        output.WriteLine($"import done: {files.Count} sheets written to {outDir}");
        return 0;
    }

    /// <summary>data/sheets of the source tree that holds <paramref name="start"/> (found by Dropworks.sln), else of <paramref name="start"/> itself.</summary>
    public static string DefaultOutDir(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Dropworks.sln"))) return Path.Combine(dir.FullName, "data", "sheets");
        return Path.Combine(start, "data", "sheets");
    }

    private static int Fail(TextWriter output, string cause)
    {
        output.WriteLine($"import failed: {cause}; no file was changed");
        Log.Error($"Sheet import failed: {cause}");
        return 1;
    }
}
