using System.Numerics;

namespace Dropworks.Game.Tests.World;

/// <summary>The top of a lane's holding column spills what rests there, and only that.</summary>
public sealed class WeirTests
{
    /// <summary>
    /// One of generator 2's balls put in its lane's shaft above the column's top, either thrown up (as a fast wheel's
    /// vane throws one back) or laid on a lid across the shaft: only the one at rest spills.
    /// </summary>
    [Theory]
    [InlineData(1.4f, false)]
    [InlineData(0f, true)]
    public void Only_a_ball_at_rest_over_the_column_spills(float upward, bool spills)
    {
        using var w = new WorldFixture(withWall: true);
        w.Host.RunSeconds(1.2);
        var gen = BallGeneratorManager.Inst.list_ballGenerators[1];
        gen.Enabled = false;
        float shaftX = WallLayout.LaneX(1) + WallLayout.ShaftX(1), y = PocketWheel.LipY + 0.8f;
        if (spills)
        {
            var lid = w.Scene.CreateObject("Lid");
            lid.Transform.Position = new Vector3(shaftX, y - WallLayout.BallRadius - 0.05f, 0);
            lid.AddComponent(new Dropworks.Engine.BoxCollider { Size = new Vector3(0.5f, 0.1f, 1f) });
        }
        var ball = w.Drop(new Vector3(shaftX, y, 0), 1);
        gen.list_ballCont.Add(ball);
        ball.RB!.Velocity = new Vector3(0, upward, 0);
        bool spilled = false;
        for (int f = 0; f < 2 * 45 && !spilled; f++)
        {
            w.Host.Step();
            spilled = WallLayout.Bypassed(ball.Transform.Position);
        }
        Assert.True(spilled == spills, $"spilled {spilled}, the ball at {ball.Transform.Position}");
    }
}
