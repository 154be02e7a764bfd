/*
 * Tests the two ways to import the game's sheets from a web address: the command behind
 * SheetImport, which writes CSV files, and DataBase.LoadData, which fills tables in memory. Both
 * fetch the sheets one after another from a local test server that can answer with errors,
 * redirects or silence. The command changes all files or none, so its tests compare a snapshot of
 * the folder before and after. LoadData instead keeps the tables that it filled before a failure.
 */
using Dropworks.Engine;

namespace Dropworks.Game.Tests.Data;

public sealed class SheetImportTests : IDisposable
{
    /// <summary>
    /// The test framework creates the class anew for each test, so each one has its own folder and
    /// tests cannot disturb each other's files.
    /// </summary>
    private readonly string outDir = Path.Combine(Path.GetTempPath(), "dw-import-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The text that the server sends for each sheet when nothing is meant to go wrong.
    /// </summary>
    private readonly Dictionary<string, string> good = [];

    public SheetImportTests()
    {
        Directory.CreateDirectory(outDir);
        foreach (string sheet in SheetNames.All)
        {
            string shipped = File.ReadAllText(ShippedData.SheetPath(ShippedData.DefaultDirectory, sheet));
            File.WriteAllText(Path.Combine(outDir, SheetNames.FileName(sheet)), shipped);
            // The added line end makes an empty line, which gives no row, so the sheet still reads
            // the same. The changed bytes tell a replaced file from an untouched one.
            good[sheet] = shipped.Replace("\r\n", "\n", StringComparison.Ordinal) + "\n";   // differs from the shipped bytes
        }
    }

    public void Dispose()
    {
        Directory.Delete(outDir, recursive: true);
    }

    /// <summary>
    /// Holds names as well as bytes, so a temporary or backup file left behind shows up as a
    /// difference too.
    /// </summary>
    private Dictionary<string, byte[]> Snapshot() =>
        Directory.GetFiles(outDir).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);

    private async Task<(int code, string output)> Run(SheetServer server, string sheetId = "doc-1")
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
        var output = new StringWriter();
        // Passes the command word "import" first; other tests leave it out, and both forms are
        // accepted.
        int code = await SheetImport.RunAsync(["import", "--endpoint", server.Endpoint, "--sheet-id", sheetId, "--out", outDir], output, http, TestContext.Current.CancellationToken);
        return (code, output.ToString());
    }

    [Fact]
    public async Task Good_sheets_replace_all_five_files_and_each_download_is_logged_as_a_summary()
    {
        using var server = new SheetServer(sheet => (200, good[sheet]));
        using var log = new LogCapture();
        // The id has a space, a slash and an ampersand, which would break the address if they were
        // not escaped.
        var (code, output) = await Run(server, "id with/slash&x");

        Assert.Equal(0, code);
        foreach (string sheet in SheetNames.All)
        {
            Assert.Equal(good[sheet], File.ReadAllText(Path.Combine(outDir, SheetNames.FileName(sheet))));
            // Looks for a log line equal to the whole sheet, which would mean that the content
            // itself was logged.
            Assert.DoesNotContain(good[sheet], log.Lines(LogLevel.Info));
            Assert.Contains(log.Lines(LogLevel.Info), l => l.StartsWith($"Sheet {sheet}: {System.Text.Encoding.UTF8.GetByteCount(good[sheet])} bytes, ", StringComparison.Ordinal));
        }
        Assert.Equal(5, Directory.GetFiles(outDir).Length);                 // no temporary or backup files left
        Assert.Contains("Parameter_Gate: 8 rows", output, StringComparison.Ordinal);
        // The id and the sheet name are escaped into their own parts of the address.
        Assert.Equal("/docs/id%20with%2Fslash%26x/gviz/tq?tqx=out:csv&sheet=Parameter_Generator", server.Requests[0]);
        // One request for each sheet, with none fetched twice.
        Assert.Equal(SheetNames.All.Length, server.Requests.Count);
    }

    /// <summary>
    /// The rows are an error status, a cell that is not a number, a repeated column, and a web page
    /// sent with status 200. The last one shows that a good status is not enough: the columns are
    /// checked as well.
    /// </summary>
    public static TheoryData<string, int, string, string> Failures => new()
    {
        { SheetNames.Parameter_Generator, 500, "oops", "sheet Parameter_Generator: HTTP status 500" },
        { SheetNames.Parameter_Gate, 200, "index,type,title,unit,max,param_base,param_delta,cost_base,cost_unit,rate_cost\n1,Rate,x,%,3,abc,1,1,1,1", "sheet Parameter_Gate: unreadable CSV" },
        { SheetNames.BaseUpgrade, 200, "index,index\n1,2", "duplicate header 'index'" },
        { SheetNames.Parameter_BaseUpgrade, 200, "<html><body>Sign in</body></html>", "lacks the column" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public async Task Any_failure_names_the_sheet_exits_non_zero_and_changes_no_file(string badSheet, int status, string body, string expected)
    {
        var before = Snapshot();
        using var server = new SheetServer(sheet => sheet == badSheet ? (status, body) : (200, good[sheet]));
        var (code, output) = await Run(server);

        Assert.Equal(1, code);
        // Exactly one failure line may appear, however many sheets were fetched before it.
        string line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("import failed", StringComparison.Ordinal));
        Assert.Contains(expected, line, StringComparison.Ordinal);
        // The other sheets were good, yet their files are unchanged too.
        Assert.Equal(before, Snapshot());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_sheet_beyond_the_size_cap_fails_without_being_kept(bool withLength)
    {
        var before = Snapshot();
        // A row has 6 bytes, so this count of rows passes the cap by at least 55 bytes even when
        // the division rounds down, and the header adds more.
        string huge = "index,upgradeName,description\n" + string.Concat(Enumerable.Repeat("1,x,y\n", SheetDownloader.MaxSheetBytes / 6 + 10));
        using var server = new SheetServer(sheet => sheet == SheetNames.BaseUpgrade ? (200, huge) : (200, good[sheet]));
        // Run both ways, because the cap must also hold when no length is announced and the excess
        // shows only while reading.
        server.SendLength = withLength;
        var (code, output) = await Run(server);
        Assert.Equal(1, code);
        Assert.Contains("sheet BaseUpgrade: the sheet is", output, StringComparison.Ordinal);
        Assert.Contains("MB a sheet may have", output, StringComparison.Ordinal);
        Assert.Equal(before, Snapshot());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_redirect_to_another_host_is_refused_and_one_to_the_same_host_is_followed(bool clientFollowsRedirects)
    {
        var before = Snapshot();
        string? away = null;
        SheetServer? server = null;
        // The redirect function reads server and away only when a request comes in. Both are set
        // after construction, since the endpoint is not known before.
        server = new SheetServer(
            sheet => (200, good[sheet]),
            url => url.Contains("moved", StringComparison.Ordinal) ? null
                : url.Contains("sheet=Parameter_Area", StringComparison.Ordinal) ? server!.Endpoint + "moved?sheet=Parameter_Area"
                : url.Contains("sheet=Parameter_Gate", StringComparison.Ordinal) ? away : null);
        using var _ = server;
        // The same machine under another name: hosts are compared by name, so localhost is not
        // 127.0.0.1.
        away = server.Endpoint.Replace("127.0.0.1", "localhost", StringComparison.Ordinal) + "x?sheet=Parameter_Gate";

        // A plain HttpClient follows redirects by itself, so the refusal must hold even when the
        // import is not the one that follows them.
        using var http = clientFollowsRedirects ? new HttpClient() : SheetDownloader.NewClient();
        var output = new StringWriter();
        int code = await SheetImport.RunAsync(["--endpoint", server.Endpoint, "--sheet-id", "d", "--out", outDir], output, http, TestContext.Current.CancellationToken);

        Assert.Equal(1, code);
        // The rows show that the redirect within the same host was followed and its sheet read
        // before the next one failed.
        Assert.Contains("Parameter_Area: 15 rows", output.ToString(), StringComparison.Ordinal);
        Assert.Contains("sheet Parameter_Gate: redirected to another host (http://localhost:", output.ToString(), StringComparison.Ordinal);
        Assert.Equal(before, Snapshot());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_server_that_stalls_fails_the_import_at_the_deadline_naming_the_sheet(bool headersFirst)
    {
        var before = Snapshot();
        // The stall comes either before any answer or after the headers, and the deadline must
        // cover both.
        using var server = new StallingServer(sheet => good[sheet], SheetNames.Parameter_Gate, headersFirst);
        using var http = SheetDownloader.NewClient();
        var output = new StringWriter();
        // Parses the options as the command would, then shortens only the deadline so that the
        // test ends quickly.
        var options = SheetImportOptions.Parse(["--endpoint", server.Endpoint, "--sheet-id", "d", "--out", outDir], out _)! with { Deadline = TimeSpan.FromSeconds(0.5) };
        int code = await SheetImport.RunAsync(options, output, http, TestContext.Current.CancellationToken);

        Assert.Equal(1, code);
        Assert.Contains("Parameter_Area: 15 rows", output.ToString(), StringComparison.Ordinal);
        string line = Assert.Single(output.ToString().Split('\n'), l => l.StartsWith("import failed", StringComparison.Ordinal));
        Assert.Contains("sheet Parameter_Gate: the download did not finish within 0.5 s (the server stalled)", line, StringComparison.Ordinal);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public async Task No_server_is_a_connection_failure()
    {
        var before = Snapshot();
        string endpoint;
        // Opening and closing a server gives an address whose port was free a moment ago.
        using (var server = new SheetServer(_ => (200, ""))) endpoint = server.Endpoint;   // closed again: nothing listens
        var output = new StringWriter();
        int code = await SheetImport.RunAsync(["--endpoint", endpoint, "--sheet-id", "x", "--out", outDir], output, cancel: TestContext.Current.CancellationToken);
        Assert.Equal(1, code);
        // The first sheet in order is named, since the import stops at the first failure.
        Assert.Contains("sheet Parameter_Generator: connection failed", output.ToString(), StringComparison.Ordinal);
        Assert.Equal(before, Snapshot());
    }

    [Theory]
    [InlineData(new[] { "--sheet-id", "x" }, "--endpoint is required")]
    [InlineData(new[] { "--endpoint", "file:///etc/", "--sheet-id", "x" }, "not an http or https address")]
    [InlineData(new[] { "--endpoint", "http://h/", "--sheet-id" }, "--sheet-id needs a value")]
    [InlineData(new[] { "--endpoint", "http://h/", "--sheet-id", "x", "--force" }, "unknown argument '--force'")]
    public async Task Bad_arguments_exit_with_2(string[] args, string expected)
    {
        var output = new StringWriter();
        // Exit code 2 means unusable arguments, as opposed to 1 for an import that began and
        // failed.
        Assert.Equal(2, await SheetImport.RunAsync(args, output, cancel: TestContext.Current.CancellationToken));
        Assert.Contains(expected, output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_holders_import_keeps_new_tables_before_a_failing_step_and_old_ones_from_it_on()
    {
        var scene = new Scene();
        var db = scene.CreateObject("DataBase").AddComponent<DataBase>();
        // Marker rows with index 99 stand for the tables from before the import. The references
        // are kept to check later that the very same arrays are still in place.
        var oldGates = db.mSO_WorldParameter.parameter_gates = [new Parameter_Common { index = 99 }];
        var oldUpgrades = db.mSO_BaseUpgrade.baseUpgradeDatas = [new BaseUpgradeData { index = 99 }];
        using var server = new SheetServer(sheet => sheet == SheetNames.Parameter_Gate ? (503, "") : (200, good[sheet]));
        using var http = new HttpClient();
        db.sheetEndpoint = server.Endpoint;
        db.SheetID = "doc";
        db.httpClient = http;

        var ex = await Assert.ThrowsAsync<SheetDownloadException>(db.LoadData);
        Assert.Equal(SheetNames.Parameter_Gate, ex.Sheet);
        // Generators and areas come before the gates, so their new tables stay. The gates and the
        // base upgrades after them keep the old ones.
        Assert.Equal(10, db.mSO_WorldParameter.parameter_balls.Length);
        Assert.Equal(15, db.mSO_WorldParameter.parameter_areas.Length);
        Assert.Same(oldGates, db.mSO_WorldParameter.parameter_gates);
        Assert.Same(oldUpgrades, db.mSO_BaseUpgrade.baseUpgradeDatas);
    }

    /// <summary>
    /// The fifth column is the maximum and the sixth param_base. Both values can be read as
    /// numbers, so it takes a check of the value itself to reject them.
    /// </summary>
    [Theory]
    [InlineData("1,Rate,Gate payout,%,-30,1.5,0.1,1.5,3,1.42", "-30 is negative")]
    [InlineData("1,Rate,Gate payout,%,30,NaN,0.1,1.5,3,1.42", "NaN is not a finite number")]
    public async Task The_holders_import_rejects_a_negative_maximum_or_a_non_finite_number(string row, string expected)
    {
        var scene = new Scene();
        var db = scene.CreateObject("DataBase").AddComponent<DataBase>();
        var oldGates = db.mSO_WorldParameter.parameter_gates = [new Parameter_Common { index = 99 }];
        string badGate = "index,type,title,unit,max,param_base,param_delta,cost_base,cost_unit,rate_cost\n" + row + "\n";
        using var server = new SheetServer(sheet => sheet == SheetNames.Parameter_Gate ? (200, badGate) : (200, good[sheet]));
        using var http = new HttpClient();
        db.sheetEndpoint = server.Endpoint;
        db.SheetID = "doc";
        db.httpClient = http;

        // The download succeeds here, so the error is about the content and has another type than
        // a failed download.
        var ex = await Assert.ThrowsAsync<CsvFormatException>(db.LoadData);
        Assert.Contains(expected, ex.Message, StringComparison.Ordinal);
        // The table is assigned only after its rows pass the check.
        Assert.Same(oldGates, db.mSO_WorldParameter.parameter_gates);
    }

    [Fact]
    public void The_default_output_is_the_source_trees_sheet_folder()
    {
        string root = Path.Combine(outDir, "tree");
        Directory.CreateDirectory(Path.Combine(root, "src", "Game"));
        // The solution file marks the root of the source tree. The search starts two folders below
        // it and goes up, and data/sheets need not exist yet.
        File.WriteAllText(Path.Combine(root, "Dropworks.sln"), "");
        Assert.Equal(Path.Combine(root, "data", "sheets"), SheetImport.DefaultOutDir(Path.Combine(root, "src", "Game")));
    }
}
