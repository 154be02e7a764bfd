/*
 * Drives export and import the way a player does: StartGame builds a game on the temporary save
 * folder, OpenSettings opens the pop-up, and Tap presses its buttons through the headless host.
 * The pointer field carries a press from Tap into the host's input. Results are read from the
 * files on disk, the pop-up's text and RestartRequested. Changes to the save go through Finish,
 * which waits for them, and Store.Flush comes before the record is read from disk, or the file
 * could lag behind the game.
 */
using System.Numerics;
using Dropworks.Engine;
using Dropworks.Game;

namespace Dropworks.Desktop.Tests;

/// <summary>The settings pop-up's export and import buttons, tapped in a game that keeps its save in a folder.</summary>
public sealed class SettingsTransferTests : IDisposable
{
    private const string Key = "key_playerSaveData";
    private static readonly DateTimeOffset Start = new(2025, 6, 1, 18, 30, 0, TimeSpan.Zero);
    private readonly string dir = Directory.CreateTempSubdirectory("dropworks-settings-transfer-").FullName;
    /// <summary>
    /// A test may start more than one game; Dispose closes those still listed here.
    /// </summary>
    private readonly List<GameScene> games = [];
    /// <summary>
    /// Null means that no pointer is set for the step.
    /// </summary>
    private (Vector2 At, bool Down)? pointer;

    public void Dispose()
    {
        // The games close first, because they keep their save in the folder that is deleted next.
        foreach (var g in games) g.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    private string SavePath => Path.Combine(dir, Key);

    /// <summary>
    /// Started a second time in the same test, it loads whatever record the first game left in the
    /// folder.
    /// </summary>
    private (GameScene Game, HeadlessHost Host) StartGame()
    {
        var scene = new Scene(new ManualClock(Start, TimeZoneInfo.Utc), randomSeed: 1);
        var game = GameScene.Build(scene, dir);
        games.Add(game);
        var host = new HeadlessHost(scene);
        // The lambda reads the field afresh on each call, so Tap can change the pointer between
        // steps. The screen is 1080 × 1920, and its centre (540, 960) is the point probed below.
        host.Input = input =>
        {
            input.ScreenSize = new Vector2(1080, 1920);
            if (pointer is { } p) input.SetPointer(p.At, p.Down);
        };
        // The saved record must be loaded before a test changes it.
        Assert.True(host.StepUntil(() => game.SaveLoader.currentState == SaveLoader.state.Idling, 2000), "the save did not load");
        // The opening screen takes presses until it has faded out.
        Assert.True(host.StepUntil(() => !scene.Ui.HitTest(new Vector2(540, 960)), 2000), "the opening screen stayed");
        return (game, host);
    }

    /// <summary>
    /// Waits for the task and also for the loader to be idle again, so the next save or tap does
    /// not start in the middle of this one.
    /// </summary>
    private static void Finish(GameScene game, HeadlessHost host, GameTask task) =>
        Assert.True(host.StepUntil(() => task.IsCompleted && game.SaveLoader.currentState == SaveLoader.state.Idling, 500));

    private static UI_Setting OpenSettings(GameScene game, HeadlessHost host)
    {
        var settings = game.Interface.mUI_Setting;
        settings.Open();
        // Gives the pop-up time to open before its buttons are tapped.
        host.RunSeconds(1);
        Assert.True(settings.IsOpen);
        return settings;
    }

    /// <summary>
    /// A tap takes three steps: down, up at the same point, then no pointer. Each state needs a
    /// step of its own, or the button would not see a press followed by a release.
    /// </summary>
    private void Tap(HeadlessHost host, HButton button)
    {
        // Read once, so the release lands where the press did even if the layout moves in between.
        var at = button.Node.ScreenRect.Center;
        pointer = (at, true);
        host.Step();
        pointer = (at, false);
        host.Step();
        pointer = null;
        host.Step();
    }

    [Fact]
    public void Export_then_import_round_trips_the_record_byte_for_byte_keeps_the_replaced_one_and_restarts_on_it()
    {
        var (game, host) = StartGame();
        Finish(game, host, game.SaveLoader.Save_Coin(123_456_789, true));
        var settings = OpenSettings(game, host);

        Tap(host, settings.btnExport!);
        game.Store.Flush();
        // Exactly one export is expected; its name is found by prefix and must also be shown to
        // the player.
        string exported = Assert.Single(Directory.GetFiles(dir, SaveFolderTransfer.ExportPrefix + "*.json"));
        Assert.Equal(File.ReadAllBytes(SavePath), File.ReadAllBytes(exported));
        Assert.Contains(Path.GetFileName(exported), settings.tmpTransfer!.Text, StringComparison.Ordinal);

        // Played on after the export; then the export comes back in.
        Finish(game, host, game.SaveLoader.Save_Gem(40));
        game.Store.Flush();
        // Now 40 gems ahead of the export, so the replaced record and the imported one cannot be
        // mistaken for each other.
        byte[] later = File.ReadAllBytes(SavePath);
        // Import looks for one fixed file name, so the export has to be copied to that name first.
        File.Copy(exported, Path.Combine(dir, SaveFolderTransfer.ImportFileName));
        Tap(host, settings.btnImport!);

        // The button only asks for a restart. This game still holds the 40 gems in memory, which
        // is why the file is checked again after it has run on and closed.
        Assert.True(game.RestartRequested);
        Assert.Equal(File.ReadAllBytes(exported), File.ReadAllBytes(SavePath));
        string kept = Assert.Single(Directory.GetFiles(dir, Key + ".before-import-*"));
        Assert.Equal(later, File.ReadAllBytes(kept));
        // Used up: a second press cannot put the same record over what is played after it.
        Assert.False(File.Exists(Path.Combine(dir, SaveFolderTransfer.ImportFileName)));
        // The import file is renamed rather than deleted, so the player still has it.
        Assert.Single(Directory.GetFiles(dir, SaveFolderTransfer.UsedImportPrefix + "*.json"));
        // The old game, still running and then closing, writes nothing over the imported record.
        host.RunSeconds(5);
        game.Dispose();
        // Already disposed above; taken off the list so that Dispose does not close it twice.
        games.Remove(game);
        Assert.Equal(File.ReadAllBytes(exported), File.ReadAllBytes(SavePath));

        var (again, _) = StartGame();
        // The coins were saved before the export and come back; the 40 gems came after it and are
        // gone.
        Assert.Equal(new BigInteger(123_456_789), again.SaveLoader.Get_Coin());
        Assert.Equal(0, again.SaveLoader.Get_Gem());
    }

    /// <summary>
    /// Cut off JSON, no bytes, a balance that is no number, and bytes that are not UTF-8: each has
    /// to be refused before the save is touched.
    /// </summary>
    public static TheoryData<string, byte[]> NotARecord => new()
    {
        { "truncated", "{\"coinToString\":\"5\",\"gem\":3,"u8.ToArray() },
        { "empty", [] },
        { "bad balance", "{\"coinToString\":\"lots\"}"u8.ToArray() },
        { "not UTF-8", [0x7B, 0xFF, 0xFE, 0x7D] },
    };

    [Theory]
    [MemberData(nameof(NotARecord))]
    public void A_corrupt_import_changes_nothing_and_the_pop_up_says_why(string what, byte[] bytes)
    {
        var (game, host) = StartGame();
        Finish(game, host, game.SaveLoader.Save_Gem(7));
        // Lies beside the save under the name the button looks for.
        File.WriteAllBytes(Path.Combine(dir, SaveFolderTransfer.ImportFileName), bytes);
        var settings = OpenSettings(game, host);

        Tap(host, settings.btnImport!);

        Assert.Contains("nothing was changed", settings.tmpTransfer!.Text, StringComparison.Ordinal);
        Assert.Contains(SaveFolderTransfer.ImportFileName, settings.tmpTransfer.Text, StringComparison.Ordinal);
        Assert.False(game.RestartRequested, what);
        Assert.Empty(Directory.GetFiles(dir, Key + ".before-import-*"));
        // The record is the game's own still (its autosaves go on), and the game keeps saving as before.
        game.Store.Flush();
        Assert.Equal(7, SaveDocument.Read(File.ReadAllText(SavePath)).gem);
        // Save_Gem adds to the balance: 7 + 1 = 8. Reaching 8 on disk shows that the refused
        // import did not stop saving.
        Finish(game, host, game.SaveLoader.Save_Gem(1));
        game.Store.Flush();
        Assert.Equal(8, SaveDocument.Read(File.ReadAllText(SavePath)).gem);
    }

    [Theory]
    [InlineData("zero", "is a device, not a regular file")]
    [InlineData("fifo", "is a pipe, not a regular file")]
    [InlineData("folder", "is a folder, not a regular file")]
    [InlineData("large", "is larger than the 4194304 bytes it may be")]
    public async Task An_import_file_that_is_not_a_regular_file_is_refused_at_once_and_the_game_plays_on(string kind, string why)
    {
        // Where such files cannot be made, the case ends here and counts as passed.
        if (!UnusualFiles.Available) return;
        var (game, host) = StartGame();
        Finish(game, host, game.SaveLoader.Save_Gem(7));
        string import = Path.Combine(dir, SaveFolderTransfer.ImportFileName);
        // Put in place after the game has loaded, so only the button press meets it.
        UnusualFiles.Make(import, kind, SaveFileCheck.MaxBytes);
        var settings = OpenSettings(game, host);

        // The import runs inside the tap's steps, so the whole tap is guarded against a read that
        // never ends. The 0 is only there because a result is expected.
        await UnusualFiles.NeverBlocking(import, () => { Tap(host, settings.btnImport!); return 0; });

        Assert.Contains($"{SaveFolderTransfer.ImportFileName} {why}; nothing was changed", settings.tmpTransfer!.Text, StringComparison.Ordinal);
        Assert.False(game.RestartRequested);
        Assert.Empty(Directory.GetFiles(dir, Key + ".before-import-*"));
        Finish(game, host, game.SaveLoader.Save_Gem(1));
        game.Store.Flush();
        Assert.Equal(8, SaveDocument.Read(File.ReadAllText(SavePath)).gem);
    }

    [Fact]
    public void Import_without_the_file_says_where_it_looks_and_changes_nothing()
    {
        // Nothing is put in the save folder, so the message has to name the file the player should
        // place there.
        var (game, host) = StartGame();
        var settings = OpenSettings(game, host);
        Tap(host, settings.btnImport!);
        Assert.Contains($"there is no {SaveFolderTransfer.ImportFileName} in the save folder", settings.tmpTransfer!.Text, StringComparison.Ordinal);
        Assert.False(game.RestartRequested);
    }
}
