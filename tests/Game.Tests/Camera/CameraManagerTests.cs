/*
 * Drives the camera with scripted fingers, the wheel and direct manager calls, then checks zoom
 * size, target position and view. Each test builds its own CameraFixture, which has already
 * stepped past the opening screen. Input and target corrections show only after a host step,
 * whereas jumps and rate zooms are also checked straight after the call, before any frame runs.
 * Limits and tuning values are mostly read from the rig, so the tests follow changes to them.
 */
using System.Numerics;

namespace Dropworks.Game.Tests.Cameras;

public sealed class CameraManagerTests
{
    /// <summary>
    /// Middle of the fixture's default 540 × 960 window, and also where its mouse rests.
    /// </summary>
    private static readonly Vector2 Centre = new(270, 480);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pinch_beyond_the_limits_holds_the_size_at_the_limit(bool spread)
    {
        using var f = new CameraFixture();
        // From 200 px apart spreading 8 px a frame each way, or from 900 px closing 6: more than the whole range.
        float half = spread ? 100 : 450;
        var a = Centre - new Vector2(0, half);
        var b = Centre + new Vector2(0, half);
        // The first two-finger frame only sets the starting distance; the loop's moves are
        // measured from it.
        f.Frame(a, b);
        var step = new Vector2(0, spread ? 8 : -6);
        var sizes = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            // Both fingers move, so the gap grows by 16 px a frame or shrinks by 12. Closing from
            // 900 px ends at 180, so the fingers never cross.
            f.Frame(a -= step, b += step);
            sizes.Add(f.Cam.OrthographicSize);
        }
        float limit = spread ? f.Manager.zoom_min : f.Manager.zoom_max;
        // Compared without tolerance: the size must be clamped to the limit itself, not merely
        // come near it.
        Assert.Equal(limit, f.Cam.OrthographicSize);
        Assert.Equal(limit, f.Manager.zoomCurrent);
        Assert.All(sizes, s => Assert.InRange(s, f.Manager.zoom_min, f.Manager.zoom_max));
        // Spreading zooms in (smaller), pinching together zooms out.
        Assert.Equal(spread, sizes[0] < CameraRigBuilder.StartSize);
    }

    [Fact]
    public void Fingers_resting_still_change_nothing_and_the_next_move_counts_from_before()
    {
        using var f = new CameraFixture();
        var a = Centre - new Vector2(0, 100);
        var b = Centre + new Vector2(0, 100);
        f.Frame(a, b);
        // The same positions again give a distance change of zero, so the size must still be
        // exactly the start size.
        f.Frame(a, b);
        Assert.Equal(CameraRigBuilder.StartSize, f.Cam.OrthographicSize);
        // The gap goes from 200 to 220, which lowers the size by 0.00002 × 8400 = 0.168.
        f.Frame(a, b + new Vector2(0, 20));
        // 0.00002 × (200² − 220²) per step.
        Assert.Equal(CameraRigBuilder.StartSize - 0.00002f * (220 * 220 - 200 * 200), f.Cam.OrthographicSize, 3);
    }

    [Fact]
    public void The_wheel_zooms_in_steps_and_not_over_a_widget()
    {
        using var f = new CameraFixture();
        // Added after the fixture's own handler, so it runs later and overrides the wheel value.
        // Assigning with = would drop the scripted pointer and touches.
        f.Host.Input += i => i.Wheel = 1;
        f.Host.Step();
        float afterOne = f.Cam.OrthographicSize;
        Assert.Equal(CameraRigBuilder.StartSize - 0.002f * f.Rig.Touch.wheelZoomStep, afterOne, 3);

        // The button lands under the resting mouse while the wheel is still turning, so an
        // unchanged size shows that the widget blocks the zoom.
        var button = TouchContTests.Button(f.Scene, new Vector2(270, 480));
        f.Host.Step();
        Assert.Equal(afterOne, f.Cam.OrthographicSize);
        Assert.NotNull(button);
    }

    /// <summary>
    /// Rows hold type, index and the expected wall x and y. Indexes count from 1 while the layout
    /// helpers count from 0, so gate 3 is GateY(2). NONE goes to the origin.
    /// </summary>
    public static TheoryData<WorldObjectType, int, float, float> Jumps => new()
    {
        { WorldObjectType.Generator, 2, WallLayout.LaneX(1) + WallLayout.ShaftX(1), 0f },
        { WorldObjectType.Area, 1, WallLayout.LaneX(0), RotorGeometry.CentreY },
        { WorldObjectType.Gate, 3, WallLayout.LaneX(0), WallLayout.GateY(2) },
        { WorldObjectType.NONE, 4, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Jumps))]
    public void A_jump_centres_the_object_at_height_0_and_resets_the_size_to_zoomBase(WorldObjectType type, int index, float x, float y)
    {
        using var f = new CameraFixture();
        using var log = new LogCapture();
        // Moves zoomCurrent first, so the test can see that a jump resets the lens to zoomBase yet
        // leaves zoomCurrent alone.
        f.Manager.CameraZoonInOut(-2000f);
        float pinched = f.Manager.zoomCurrent;

        f.Manager.CameraJumpTo(type, index);

        Assert.Equal(CameraGround.FromWall(x, y), f.Target);
        Assert.Equal(f.Manager.zoomBase, f.Rig.Follow.Lens.OrthographicSize);
        Assert.Equal(pinched, f.Manager.zoomCurrent);
        Assert.Contains(log.Entries, e => e.Message.StartsWith($"CameraTargetToWorldObject -- {type} -- {index} -- ", StringComparison.Ordinal));
        // The rig glides there and then stands with the object in the middle of the window; the jump keeps the state.
        f.Host.RunSeconds(1.5);
        var p = f.ScreenOf(new Vector3(x, y, 0));
        Assert.InRange(p.X, 269f, 271f);
        Assert.InRange(p.Y, 479f, 481f);
        Assert.Equal(f.Manager.zoomBase, f.Cam.OrthographicSize);
        Assert.Equal(CameraManager.CameraState.Free, f.Manager.currentState);
        Assert.Equal(CameraGround.FromWall(x, y), f.Target);
    }

    public static TheoryData<float, float, char> Corners => new()
    {
        { 100f, 100f, '+' },
        { -100f, -100f, '-' },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void A_target_beyond_both_bounds_is_corrected_in_z_first_then_in_x(float x, float z, char side)
    {
        using var f = new CameraFixture();
        var t = f.Rig.Target;
        var bound = side == '+' ? t.moveLimit_max : t.moveLimit_min;
        // Both axes start out of bounds. One step corrects z while x stays at its outside value,
        // and the next corrects x; clamping both at once would fail the first check.
        t.SetPosition(new Vector3(x, 0, z));
        f.Host.Step();
        Assert.Equal(new Vector3(x, 0, bound.Z), f.Target);
        f.Host.Step();
        Assert.Equal(new Vector3(bound.X, 0, bound.Z), f.Target);
        f.Host.Step(10);
        Assert.Equal(new Vector3(bound.X, 0, bound.Z), f.Target);
    }

    [Fact]
    public void A_shake_moves_the_view_and_dies_away_back_onto_the_rest_pose()
    {
        using var f = new CameraFixture();
        // Lets the view settle, since the rest pose taken next is later compared exactly.
        f.Host.RunSeconds(1);
        var rest = f.Cam.Transform.Position;
        f.Manager.CameraShake_1();
        f.Host.Step(3);
        float moved = Vector3.Distance(rest, f.Cam.Transform.Position);
        Assert.InRange(moved, 0.01f, f.Rig.Impulse.strength * 2f);
        f.Host.RunSeconds(f.Rig.Impulse.decay + 0.05);
        Assert.Equal(0, f.Rig.Impulse.ActiveCount);
        Assert.Equal(rest, f.Cam.Transform.Position);
    }

    [Fact]
    public void The_rate_zoom_maps_onto_the_limits_and_eases_the_field_of_view()
    {
        using var f = new CameraFixture();
        var m = f.Manager;
        m.ZoomChange(0.5f);
        Assert.Equal((m.zoom_min + m.zoom_max) / 2, f.Rig.Follow.Lens.FieldOfView, 4);
        // 0.5 + 0.8 would be 1.3, so the returned rate is capped at 1. The rate changes at once,
        // but the lens gets there only after easing.
        Assert.Equal(1f, m.ZoomChangeDeltaRate(0.8f));
        Assert.Equal(1f, m.Get_ZoomValueNow(), 4);
        f.Host.RunSeconds(0.6);
        Assert.Equal(m.zoom_max, f.Rig.Follow.Lens.FieldOfView, 3);
        // The rate zoom acts on the field of view and must leave the orthographic size untouched.
        Assert.Equal(CameraRigBuilder.StartSize, f.Cam.OrthographicSize);
    }
}
