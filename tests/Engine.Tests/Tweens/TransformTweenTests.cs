/*
 * Checks tweens made from a Transform: local and world rotations, and local and world moves. Each
 * test creates its objects in the scene, starts a tween, runs to a time and reads the transform
 * back. Rotations are compared as quaternions through AssertRotation, because different Euler
 * angles can describe the same pose.
 */
using System.Numerics;

namespace Dropworks.Engine.Tests.Tweens;

public sealed class TransformTweenTests : TweenTestBase
{
    /// <summary>
    /// Takes the absolute dot product because q and -q are the same rotation. The limit of 0.99999
    /// allows about half a degree of difference.
    /// </summary>
    private static void AssertRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    private static Quaternion AboutY(float degrees) => EulerAngles.ToQuaternion(0f, degrees, 0f);

    [Fact]
    public void A_wheel_turns_a_full_360_in_an_endless_restart_loop()
    {
        var wheel = Scene.CreateObject("wheel").Transform;
        int turns = 0;
        // A target of 360 degrees is the same pose as the start, so the shortest way would not
        // turn the wheel at all; FastBeyond360 keeps the whole turn.
        wheel.TweenLocalRotate(new Vector3(0, 360, 0), 2f, RotateMode.FastBeyond360).SetEase(Ease.Linear)
            .SetLoops(-1).SetAutoKill(false).SetLink(wheel.GameObject).OnStepComplete(() => turns++);
        RunTo(0.5);
        AssertRotation(AboutY(90), wheel.LocalRotation);
        RunTo(1.5);
        AssertRotation(AboutY(270), wheel.LocalRotation);
        // 20.5 s is ten 2 s turns plus a quarter turn.
        RunTo(20.5);
        Assert.Equal(10, turns);
        AssertRotation(AboutY(90), wheel.LocalRotation);
    }

    [Theory]
    [InlineData(RotateMode.Fast, -45f)]
    [InlineData(RotateMode.FastBeyond360, 135f)]
    public void Fast_rotation_takes_the_shortest_way_and_beyond_360_the_long_one(RotateMode mode, float halfway)
    {
        var t = Scene.CreateObject("claw").Transform;
        t.TweenLocalRotate(new Vector3(0, 270, 0), 1f, mode).SetEase(Ease.Linear);
        RunTo(0.5);
        AssertRotation(AboutY(halfway), t.LocalRotation);
        RunTo(1);
        AssertRotation(AboutY(270), t.LocalRotation);
    }

    [Fact]
    public void Rotate_by_adds_degrees_to_the_current_angles()
    {
        var t = Scene.CreateObject("spinner").Transform;
        t.LocalEulerAngles = new Vector3(0, 30, 0);
        t.TweenLocalRotateBy(new Vector3(0, 720, 0), 1f).SetEase(Ease.Linear);
        // An eighth of 720 is 90, added to the starting 30. The end, 750, is two full turns past
        // 30.
        RunTo(0.125);
        AssertRotation(AboutY(120), t.LocalRotation);
        RunTo(1);
        AssertRotation(AboutY(30), t.LocalRotation);
    }

    [Fact]
    public void World_rotation_of_a_child_reaches_its_world_target()
    {
        var parent = Scene.CreateObject("parent").Transform;
        parent.LocalRotation = AboutY(90);
        var child = Scene.CreateObject("child", parent).Transform;
        child.TweenRotate(new Vector3(0, 180, 0), 0.5f);
        RunTo(1);
        AssertRotation(AboutY(180), child.Rotation);
        // The parent already gives 90 of the 180 world degrees, which leaves 90 for the child.
        AssertRotation(AboutY(90), child.LocalRotation);
    }

    [Fact]
    public void Axis_moves_change_only_their_axis_and_world_moves_respect_the_parent()
    {
        var parent = Scene.CreateObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        var pump = Scene.CreateObject("pump", parent).Transform;
        pump.LocalPosition = new Vector3(1, 2, 3);
        pump.TweenLocalMoveY(0.25f, 0.5f);
        var other = Scene.CreateObject("other", parent).Transform;
        other.TweenMove(new Vector3(0, 5, 0), 0.5f);
        RunTo(1);
        Assert.Equal(new Vector3(1, 0.25f, 3), pump.LocalPosition);
        // The parent sits at x = 10, so world x = 0 is local x = -10.
        Assert.Equal(new Vector3(-10, 5, 0), other.LocalPosition);
    }
}
