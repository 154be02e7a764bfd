using Dropworks.Desktop.Hosting;
using Dropworks.Engine;
using Dropworks.Game;

namespace Dropworks.Bench;

/// <summary>
/// The game wall with everything open (<see cref="WallSetup"/>) in the real window: start-up, 20 s of game time
/// to fill up, then 600 frames timed with drawing, vsync off and uncapped. Needs a display (or
/// <c>xvfb-run -a</c>). Saves go to a fresh temporary folder, never to the player's. Args: generator intervals in
/// seconds, one window run each (default: the generators' fastest); shorter intervals crowd the wall with balls.
/// DROPWORKS_FRAME_TRACE=file writes a line per measured frame, to see what the slow ones did.
/// </summary>
public sealed class WindowWallBench : IBench
{
    public string Name => "window-wall";

    public void Run(string[] args)
    {
        float?[] intervals = args.Length > 0 ? [.. args.Select(a => (float?)float.Parse(a, System.Globalization.CultureInfo.InvariantCulture))] : [null];
        foreach (float? interval in intervals) RunOnce(interval);
    }

    private void RunOnce(float? interval)
    {
        string dir = Directory.CreateTempSubdirectory("dropworks-bench-").FullName;
        try
        {
            var options = new HostOptions
            {
                SaveDir = dir,
                Bench = new WindowBench
                {
                    Name = Name,
                    Started = WallSetup.Started,
                    Apply = () => $"generators every {WallSetup.OpenEverything(interval):0.00} s",
                    Report = r => Console.WriteLine(r),
                    TracePath = Environment.GetEnvironmentVariable("DROPWORKS_FRAME_TRACE"),
                },
            };
            int code = HostApp.Run(options, clock =>
            {
                // A fixed seed: every run measures the same wall.
                var scene = new Scene(clock, randomSeed: 1);
                return new SceneSetup(scene, Owner: GameScene.Build(scene, dir));
            });
            if (code != 0)
            {
                Console.Error.WriteLine($"window-wall: the window run failed (exit {code}); without a display run it under xvfb-run -a");
                Environment.ExitCode = code;
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
