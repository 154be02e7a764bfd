namespace Dropworks.Game.Tests.World;

public sealed class WeirTests
{
    /// <summary>
    /// A ball a running pocket wheel throws back up its shaft is slow at the top of its flight, above the lip; it is in
    /// the air there, not on a full column, so it falls back and the machine passes it instead of the bypass.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_ball_thrown_back_up_a_running_lanes_shaft_falls_back_and_passes(int area)
    {
        using var w = new WorldFixture(withWall: true);
        w.Host.RunSeconds(1.2);
        var gens = BallGeneratorManager.Inst.list_ballGenerators;
        foreach (var g in gens) g.Enabled = g.index_generator == area;
        SaveLoader.Inst.Get_LevelData(WorldObjectType.Area, area, ParamType.Speed).level = 1;
        WorldManager.Inst.LevelUpCall_Area(ParamType.Speed, area);
        Assert.True(WorldManager.Inst.Get_AreaCont(area)!.isOpen);
        WorldFixture.KeepPowered();
        var gen = gens[area - 1];
        gen.Initialize(1, 0.5f, 1);
        Assert.True(w.Host.StepUntil(() => gen.list_ballCont.Any(b => b.currentState == BallCont.state.Playing), 100), "no ball was launched");
        gen.Enabled = false;
        var ball = gen.list_ballCont.Single(b => b.currentState == BallCont.state.Playing);

        // Falling into the empty lane, just over the wheel: thrown back, it rises to 1.7 over the lip and stops there.
        Assert.True(w.Host.StepUntil(() => ball.Transform.Position.Y < -3.6f, 200), "the ball did not come down the shaft");
        ball.RB!.Velocity = new System.Numerics.Vector3(0, 6.4f, 0);
        float laneX = WallLayout.LaneX(area - 1), top = float.MinValue;
        bool bypassed = false, passed = false;
        for (int f = 0; f < 20 * 45 && !passed && !bypassed; f++)
        {
            w.Host.Step();
            var p = ball.Transform.Position;
            top = MathF.Max(top, p.Y);
            bypassed = WallLayout.Bypassed(p);
            passed = MathF.Abs(p.X - laneX) < WallLayout.ChuteHalfWidth + 0.1f && p.Y < WallLayout.ChuteBottom;
        }
        Assert.True(top > PocketWheel.LipY + 1f, $"the throw only rose to {top:F2}");
        Assert.False(bypassed, $"the thrown ball spilled (it rose to {top:F2})");
        Assert.True(passed, "the thrown ball did not pass the machine in 20 s");
    }
}
