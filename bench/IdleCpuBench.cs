using Dropworks.Desktop.Hosting;
using Dropworks.Engine;
using Dropworks.Game;

namespace Dropworks.Bench;

/// <summary>
/// The game in the real window as a player leaves it: a fresh game, then focused, unfocused, minimised, and focused
/// with the game stopped (nothing moves). Per state: the cores the whole process uses, frames stepped and drawn a
/// second, how fast game time runs, the main thread's bytes per frame and the collections. Needs a display (or
/// <c>xvfb-run -a</c>). Args: [seconds per state] (default 20) [state names, comma-separated] (default all).
/// </summary>
public sealed class IdleCpuBench : IBench
{
    public string Name => "idle";

    private static IdleBenchState[] Pick(string? names, IdleBenchState[] all) =>
        names is null ? all : [.. all.Where(s => names.Split(',').Contains(s.Name))];

    public void Run(string[] args)
    {
        double seconds = args.Length > 0 ? double.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 20;
        string dir = Directory.CreateTempSubdirectory("dropworks-bench-").FullName;
        Scene? scene = null;
        using var types = new AllocationTypes();
        long frames = 0;
        try
        {
            var options = new HostOptions
            {
                SaveDir = dir,
                IdleBench = new IdleBench
                {
                    Started = () => WorldManager.HasInst && WorldManager.Inst.Get_OpenAreaCount(WorldObjectType.Area) > 0,
                    Apply = () => "a fresh game",
                    Seconds = seconds,
                    States = Pick(args.Length > 1 ? args[1] : null,
                    [
                        new("focused", Focused: true, Minimised: false, Enter: types.Start),
                        new("unfocused", Focused: false, Minimised: false),
                        new("minimised", Focused: false, Minimised: true),
                        new("focused-still", Focused: true, Minimised: false, Enter: () => scene!.Time.TimeScale = 0f),
                    ]),
                    Report = r =>
                    {
                        Console.WriteLine(r);
                        if (r.State != "focused") return;
                        types.Stop();
                        frames = (long)(r.FramesPerSecond * r.Seconds);
                        foreach (var (type, bytes) in types.Top(15)) Console.WriteLine($"    {bytes / (double)Math.Max(frames, 1),8:0.0} B/frame  {type}");
                    },
                },
            };
            int code = HostApp.Run(options, clock =>
            {
                scene = new Scene(clock, randomSeed: 1);
                return new SceneSetup(scene, Owner: GameScene.Build(scene, dir));
            });
            if (code != 0)
            {
                Console.Error.WriteLine($"idle: the window run failed (exit {code}); without a display run it under xvfb-run -a");
                Environment.ExitCode = code;
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
