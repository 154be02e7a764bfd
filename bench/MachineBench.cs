using System.Diagnostics;
using System.Globalization;
using Dropworks.Engine;
using Dropworks.Game;

namespace Dropworks.Bench;

/// <summary>
/// Each machine on its own, at level 1 and at its maximum level (both machine parameters), fed by its own generator
/// at that generator's level-1 interval, at its maximum-level interval, and over-fed (one ball every 0.3 s); over-fed
/// also with only the speed ("speed") or only the second parameter ("own") at its maximum. Prints
/// balls fed, passed (down the exit chute) and bypassed per second, the longest time a ball spent in the machine zone,
/// the first pass after the first launch, and balls that left the wall. Args: [warm-up s] [measured s] [areas, e.g. 1,3] (30, 150, all).
/// </summary>
public sealed class MachineBench : IBench
{
    public string Name => "machines";

    public void Run(string[] args)
    {
        double warm = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 30;
        double measured = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 150;
        int[] areas = args.Length > 2 ? args[2].Split(',').Select(int.Parse).ToArray() : [.. Enumerable.Range(1, WallLayout.LaneCount)];
        Console.WriteLine($"machines: one lane at a time, 45 frames/s headless, {warm:F0} s warm-up then {measured:F0} s measured; per second");
        Console.WriteLine("area | machine       | level | feed             | fed/s | passed/s | bypass/s | passed % | longest dwell s | first pass s | escapes | oldest ball at");
        var sw = Stopwatch.StartNew();
        foreach (int area in areas)
            foreach (var (speed, own, feed) in Cases)
            {
                var r = MachineRun.Measure(area, speed, own, feed, warm, measured);
                string feedText = feed switch { Feed.Own => "own lv 1", Feed.OwnMax => "own lv max", _ => "0.3 s" };
                string level = (speed, own) switch { (true, true) => "max", (false, false) => "1", (true, false) => "speed", _ => "own" };
                Console.WriteLine($"{area,4} | {Names[area - 1],-13} | {level,5} | {feedText,-10} {r.Interval,4:F2}s | {r.Fed,5:F2} | {r.Passed,8:F2} | {r.Bypassed,8:F2} | {100 * r.Passed / Math.Max(r.Fed, 1e-9),7:F0}% | {r.LongestDwell,15:F1} | {r.FirstPass,12:F1} | {r.Escapes,7} | {r.OldestAt}");
            }
        Console.WriteLine($"({sw.Elapsed.TotalSeconds:F0} s)");
    }

    /// <summary>
    /// Speed at its maximum level?, the second parameter at its maximum?, feed. Over-fed with only one of the two at
    /// its maximum ("speed", "own") shows what each parameter adds to the capacity.
    /// </summary>
    private static readonly (bool Speed, bool Own, Feed Feed)[] Cases =
    [
        (false, false, Feed.Own), (false, false, Feed.OwnMax), (false, false, Feed.Over),
        (true, false, Feed.Over), (false, true, Feed.Over),
        (true, true, Feed.Own), (true, true, Feed.OwnMax), (true, true, Feed.Over),
    ];

    private static readonly string[] Names = ["rotor", "spiked wheels", "claw", "plate wheels", "fan"];
}

internal enum Feed { Own, OwnMax, Over }

/// <summary>One measured run of one lane.</summary>
internal static class MachineRun
{
    private const float OverFedInterval = 0.3f;

    public sealed record Result(float Interval, double Fed, double Passed, double Bypassed, double LongestDwell, double FirstPass, int Escapes, string OldestAt);

    public static Result Measure(int areaIndex, bool speedMax, bool ownMax, Feed feed, double warm, double measured)
    {
        Managers.ResetAll();
        var scene = new Scene(new ManualClock(new DateTimeOffset(2024, 1, 1, 0, 0, 0, TimeSpan.Zero)), randomSeed: 1);
        using var built = GameScene.Build(scene, new InMemorySaveStore());
        var host = new HeadlessHost(scene, 1f / 45f);
        host.StepUntil(() => SaveLoader.Inst.currentState == SaveLoader.state.Idling, 100);
        host.RunSeconds(1.2);

        var loader = SaveLoader.Inst;
        var sheet = DataBase.Inst.mSO_WorldParameter;
        var gens = BallGeneratorManager.Inst;
        foreach (var g in gens.list_ballGenerators) g.Enabled = g.index_generator == areaIndex;
        var gen = gens.list_ballGenerators[areaIndex - 1];
        int genLevel = feed == Feed.OwnMax ? sheet.Get_Parameter(WorldObjectType.Generator, areaIndex, ParamType.Duration)!.max : 1;
        loader.Get_LevelData(WorldObjectType.Generator, areaIndex, ParamType.Duration).level = genLevel;
        loader.Get_LevelData(WorldObjectType.Generator, areaIndex, ParamType.Value).level = 1;
        var (duration, value) = sheet.Get_ParameterBall_Calc(areaIndex);
        float interval = feed == Feed.Over ? OverFedInterval : duration;

        var area = WorldManager.Inst.Get_AreaCont(areaIndex)!;
        foreach (var (type, max) in new[] { (area.type_1, speedMax), (area.type_2, ownMax) })
            loader.Get_LevelData(WorldObjectType.Area, areaIndex, type).level =
                max ? sheet.Get_Parameter(WorldObjectType.Area, areaIndex, type)!.max : 1;
        if (!area.isOpen) WorldManager.Inst.LevelUpCall_Area(area.type_1, areaIndex);
        else
        {
            WorldManager.Inst.LevelUpCall_Area(area.type_1, areaIndex);
            WorldManager.Inst.LevelUpCall_Area(area.type_2, areaIndex);
        }
        BaseUpgradeManager.Inst.param_energyMaxRate = 100f;
        WorldManager.Inst.Set_EnergyMax();
        gen.Initialize(1, interval, value);

        var tracker = new LaneTracker(gen, WallLayout.LaneX(areaIndex - 1));
        double t = 0, dt = host.FrameTime;
        int frames = (int)Math.Ceiling((warm + measured) / dt);
        for (int f = 0; f < frames; f++)
        {
            host.Step();
            t += dt;
            tracker.Sample(t, t > warm);
        }
        tracker.Finish(t);
        return new Result(interval, tracker.Fed / measured, tracker.Passed / measured, tracker.Bypassed / measured,
            tracker.LongestDwell, tracker.FirstPass, tracker.Escapes, tracker.OldestAt);
    }
}

/// <summary>Follows every launch of one generator through its lane's machine zone.</summary>
internal sealed class LaneTracker(BallGenerator gen, float laneX)
{
    private sealed class Trip
    {
        public double Launched;
        public bool Done;
        public System.Numerics.Vector2 Last;
        public System.Numerics.Vector2? At45;
    }

    private readonly Dictionary<(BallCont, int), Trip> trips = [];
    private static readonly bool Trace = Environment.GetEnvironmentVariable("FLOW_TRACE") == "1";
    private double firstLaunch = -1;

    public int Fed { get; private set; }
    public int Passed { get; private set; }
    public int Bypassed { get; private set; }
    public int Escapes { get; private set; }
    public double LongestDwell { get; private set; }
    public double FirstPass { get; private set; } = double.NaN;

    /// <summary>Lane-local place of the longest-staying ball: at the end if it is still in the machine, else 45 s after its launch.</summary>
    public string OldestAt { get; private set; } = "";

    public void Sample(double t, bool counting)
    {
        foreach (var b in gen.list_ballCont)
        {
            if (!b.GameObject.ActiveSelf || b.currentState != BallCont.state.Playing) continue;
            var key = (b, b.launches);
            if (!trips.TryGetValue(key, out var trip))
            {
                trip = new Trip { Launched = t };
                trips[key] = trip;
                if (firstLaunch < 0) firstLaunch = t;
                if (counting) Fed++;
            }
            var p = b.Transform.Position;
            trip.Last = new System.Numerics.Vector2(p.X - laneX, p.Y);
            if (trip.At45 is null && t - trip.Launched > 45) trip.At45 = trip.Last;
            if (!WallLayout.InsideWall(p)) Escapes++;
            if (trip.Done) continue;
            if (Trace && t - trip.Launched > 90 && (int)(t * 45) % 45 == 0)
                Console.WriteLine($"  t {t:F0} age {t - trip.Launched:F0} at {trip.Last} v {b.RB!.Velocity} kin {b.RB.BodyType}");
            float x = p.X - laneX;
            bool passed = MathF.Abs(x) < WallLayout.ChuteHalfWidth + 0.1f && p.Y < WallLayout.ChuteBottom;
            bool bypassed = WallLayout.Bypassed(p);
            if (!passed && !bypassed && p.Y > WallLayout.ChuteBottom - 1f) continue;
            trip.Done = true;
            if (t - trip.Launched > LongestDwell)
            {
                LongestDwell = t - trip.Launched;
                OldestAt = trip.At45 is { } at ? FormattableString.Invariant($"45 s in: ({at.X:F2}, {at.Y:F2})") : "";
            }
            if (passed)
            {
                if (counting) Passed++;
                if (double.IsNaN(FirstPass)) FirstPass = t - firstLaunch;
            }
            else if (bypassed && counting) Bypassed++;
        }
    }

    /// <summary>Balls still in the machine at the end count with the time they have spent there so far.</summary>
    public void Finish(double t)
    {
        foreach (var trip in trips.Values)
            if (!trip.Done && t - trip.Launched > LongestDwell)
            {
                LongestDwell = t - trip.Launched;
                OldestAt = FormattableString.Invariant($"({trip.Last.X:F2}, {trip.Last.Y:F2})");
            }
    }
}
