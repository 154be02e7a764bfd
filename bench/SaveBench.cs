/*
 * Builds a game on a file store in a temporary folder, fills its loaded record to late-game size
 * and times a save at widening scope: the text alone, text plus hand-over, a frame that saves, and
 * a write waited for to the end. The store is flushed between stages so that queued disk work from
 * one does not run into the next. UnitText then times amount formatting, which needs neither the
 * scene nor the store.
 */
using System.Numerics;
using Dropworks.Engine;
using Dropworks.Game;

namespace Dropworks.Bench;

/// <summary>
/// The main-thread cost of one save of a late-game record (the disk write runs on the store's worker), and
/// the unit text of amounts.
/// </summary>
public sealed class SaveBench : IBench
{
    public string Name => "save";

    public void Run(string[] args)
    {
        // The random suffix gives each run a folder of its own, so the game starts without an
        // earlier save.
        string dir = Path.Combine(Path.GetTempPath(), "dropworks-savebench-" + Guid.NewGuid().ToString("N"));
        try
        {
            Managers.ResetAll();
            var scene = new Scene(new ManualClock(new DateTimeOffset(2024, 1, 1, 0, 0, 0, TimeSpan.Zero)));
            // Declared inside the try, so it is disposed before the finally block deletes the
            // folder it saves to.
            using var built = GameScene.Build(scene, dir);
            var host = new HeadlessHost(scene);
            // The loader must be idle before FillLateGame edits the record it loaded.
            host.StepUntil(() => built.SaveLoader.currentState == SaveLoader.state.Idling);
            var loader = built.SaveLoader;
            FillLateGame(loader);
            var record = loader.saveData_loaded;
            var store = (FileSaveStore)built.Store;

            string json = SaveDocument.Write(record);
            double serialize = Measure.MedianMicros(500, () => SaveDocument.Write(record));
            // Serializes again inside the timing, so the hand-over alone is this figure less the
            // one above.
            double handOver = Measure.MedianMicros(500, () => store.Set(loader.key_playerSaveData, SaveDocument.Write(record)));
            store.Flush();

            // The frame in which a queued save takes its turn and writes: everything that frame does on the main thread.
            double frame = Measure.MedianMicros(200, () =>
            {
                loader.Save_Gem(0).Forget();
                host.Step(); // the save writes here
                host.Step(); // its 10 ms wait ends
            }, warmup: 20);
            // The saving sample takes two steps, so the baseline takes two as well; 900 us against
            // 600 us is reported as 300 us for the save.
            double emptyFrames = Measure.MedianMicros(200, () => host.Step(2), warmup: 20);
            store.Flush();
            // Reuses the text made earlier, which keeps serializing out of this figure, while
            // Flush inside the sample makes it wait for the disk.
            double flushedWrite = Measure.MedianMicros(50, () =>
            {
                store.Set(loader.key_playerSaveData, json);
                store.Flush();
            }, warmup: 5);

            Console.WriteLine($"save: document {json.Length} bytes");
            Console.WriteLine($"save: serialize median {serialize:F1} us");
            Console.WriteLine($"save: serialize + hand over to store median {handOver:F1} us (goal < 1000)");
            Console.WriteLine($"save: frame with a save median {frame - emptyFrames:F1} us above {emptyFrames:F1} us of two empty frames");
            Console.WriteLine($"save: disk write + flush on the worker (not on the frame loop) median {flushedWrite:F1} us");

            UnitText();
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    private static void FillLateGame(SaveLoader loader)
    {
        ParamType[] generator = [ParamType.Duration, ParamType.Value];
        ParamType[] area = [ParamType.Speed, ParamType.Space, ParamType.Count, ParamType.Size, ParamType.Power, ParamType.Efficiency];
        for (int i = 1; i <= 5; i++)
        {
            foreach (var p in generator) loader.Get_LevelData(WorldObjectType.Generator, i, p).level = 180 + i;
            foreach (var p in area) loader.Get_LevelData(WorldObjectType.Area, i, p).level = 95 + i;
            loader.Get_Energy(i);
            // The remainder keeps the energy below 100: i = 1 gives about 33.3, and i = 4 gives
            // 133.3, which wraps to 33.3 again.
            loader.Set_Energy(i, 100f / 3f * i % 100f);
        }
        for (int i = 1; i <= 8; i++) loader.Get_LevelData(WorldObjectType.Gate, i, ParamType.Rate).level = 60 + i;
        var d = loader.saveData_loaded;
        for (int i = 0; i < 6; i++) d.levelData_baseUpgrade.Add(new S_BaseUpgrade { index = i, level = 20 });
        for (int i = 0; i < 24; i++) d.itemData_ball.Add(new S_BallDesign { index = i, isGet = true });
        d.coin = BigInteger.Pow(10, 45) + 123456789;
        // Derived from coin, so it has to follow the line that sets the 46-digit balance.
        d.coinToString = AmountMath.ToText(d.coin);
        d.gem = 98765;
        d.totalPlaySec = 3_600_000;
        d.tutorialIndex = 2;
        d.ballDesignIndex = 17;
    }

    private static void UnitText()
    {
        BigInteger[] amounts =
        [
            999, 1234, 987_654_321, 987_654_321_098_765, BigInteger.Parse("12345000000000000000"),
            BigInteger.Pow(10, 30) + 7, BigInteger.Pow(10, 60) + 7,
        ];
        const int calls = 10_000;
        foreach (var a in amounts)
        {
            string text = "";
            // One call is too short to time by itself, so a sample is 10,000 calls; a batch of
            // 2,500 us comes out as 250 ns per call.
            double perBatch = Measure.MedianMicros(51, () =>
            {
                for (int i = 0; i < calls; i++) text = StaticManager.Get_BigintegerToString(a);
            });
            Console.WriteLine($"save: unit text {text,-22} median {perBatch * 1000 / calls:F0} ns per call (goal < 1000)");
        }
    }
}
