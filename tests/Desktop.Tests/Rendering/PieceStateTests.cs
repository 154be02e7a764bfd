/*
 * Checks that PieceState describes a renderer in two spaces: Of in the world, InParent relative to
 * the transform it gives as Anchor. A change is found by comparing a state taken earlier with a
 * fresh one, so each test captures both states before it alters the scene. Turning the parent must
 * change only the world state, while a change to the renderer itself must show in both.
 */
using System.Numerics;
using Dropworks.Desktop.Rendering;
using Dropworks.Engine;

namespace Dropworks.Desktop.Tests.Rendering;

public sealed class PieceStateTests
{
    [Fact]
    public void A_tooth_of_a_turning_wheel_moves_in_the_world_but_not_on_its_wheel()
    {
        var scene = new Scene(randomSeed: 1);
        var wheel = scene.CreateObject("Wheel");
        wheel.Transform.Position = new Vector3(2, -3, 0);
        var tooth = scene.CreateObject("Tooth", wheel);
        tooth.Transform.LocalPosition = new Vector3(0, 1, 0);
        var r = tooth.AddComponent<MeshRenderer>();
        r.Size = new Vector3(0.2f, 0.4f, 0.2f);
        r.Offset = new Vector3(0, 0.1f, 0);

        // Both are snapshots; taken after the turn, they would equal the later ones and prove
        // nothing.
        var world = PieceState.Of(r);
        var onWheel = PieceState.InParent(r);
        wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);

        Assert.NotEqual(world, PieceState.Of(r));
        Assert.Equal(onWheel, PieceState.InParent(r));
        Assert.Same(wheel.Transform, onWheel.Anchor);
        // Drawn on its wheel, the tooth lands where its world state puts it.
        var drawn = onWheel.World * wheel.Transform.LocalToWorld;
        // The two paths multiply their matrices in a different order, so a point is compared
        // within a tolerance rather than the matrices exactly.
        var now = PieceState.Of(r).World;
        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.One, drawn), Vector3.Transform(Vector3.One, now)) < 1e-5f);
    }

    [Fact]
    public void A_colour_change_is_a_change_in_both_spaces()
    {
        var scene = new Scene(randomSeed: 1);
        var r = scene.CreateObject("Lamp", scene.CreateObject("Stand")).AddComponent<MeshRenderer>();
        var world = PieceState.Of(r);
        var local = PieceState.InParent(r);

        r.Emission = new Color(0.5f, 0.4f, 0.1f);

        Assert.NotEqual(world, PieceState.Of(r));
        Assert.NotEqual(local, PieceState.InParent(r));
    }
}
