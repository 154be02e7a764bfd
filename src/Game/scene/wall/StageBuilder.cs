/*
 * Fills the scenery's named slots with small animated pieces made only of drawn meshes. Build
 * finds each slot by name, passes it to one of five makers, numbers the result and returns the
 * list, so the slot objects must exist under the scenery before it is called. Each maker hangs
 * still parts on the piece's own object and moving parts on child transforms, then hands those
 * transforms to a stage component. Makers of turning pieces finish in Turning, while Bobbers sets
 * its own start values.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The moving stage pieces in the scenery slots beside the wall (behind the ball plane, outside every lane and
/// label): turnstiles, spoked wheels, bobbing blocks, ribbed drums and counter-turning fans. Each has a level
/// and a turning speed of its own set here, as the game never levels them, so every piece keeps moving.
/// </summary>
public static class StageBuilder
{
    private static readonly Color Frame = WallColors.Housing;
    private static readonly Color Dark = WallColors.Rear;

    /// <summary>Builds the pieces at the slots named StageSlotL1–4 and StageSlotR1–4 under <paramref name="scenery"/>.</summary>
    public static IReadOnlyList<StageBase> Build(Scene scene, Transform scenery)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(scenery);
        var pieces = new List<StageBase>();
        // Looks at direct children only and takes the first with that name; null means the slot is
        // absent, which Add answers with a warning instead of an exception.
        Transform? Slot(string name) => scenery.Children.FirstOrDefault(t => t.GameObject.Name == name);
        void Add(string slot, Func<Scene, Transform, StageBase> build)
        {
            if (Slot(slot) is not { } at)
            {
                Log.Warning($"Stage slot {slot} is not in the scenery: no piece there");
                return;
            }
            var piece = build(scene, at);
            // The number is one more than the pieces built so far, not the slot's place in the
            // list below. If StageSlotL2 were missing, the piece in StageSlotL3 would get 2
            // instead of 3, and the returned list would be one shorter.
            piece.ValidateCall(pieces.Count + 1);
            pieces.Add(piece);
        }
        Add("StageSlotL1", (s, t) => Turnstile(s, t, WallColors.Rotor, 50f));
        Add("StageSlotL2", (s, t) => Wheel(s, t, WallColors.Spikes, 40f));
        Add("StageSlotL3", (s, t) => Bobbers(s, t, WallColors.Plates, 1.6f));
        Add("StageSlotL4", (s, t) => Drum(s, t, WallColors.Fan, 90f));
        Add("StageSlotR1", (s, t) => Fans(s, t, WallColors.Claw, 45f));
        Add("StageSlotR2", (s, t) => Wheel(s, t, WallColors.Plates, -35f));
        Add("StageSlotR3", (s, t) => Turnstile(s, t, WallColors.Spikes, -60f));
        Add("StageSlotR4", (s, t) => Bobbers(s, t, WallColors.Rotor, 1.2f));
        return pieces;
    }

    /// <summary>A post with a cross of bars turning about the vertical.</summary>
    private static StageCont5 Turnstile(Scene scene, Transform slot, Color color, float speed)
    {
        var go = scene.CreateObject("Turnstile", slot);
        // The post hangs on the piece rather than on the rotor, so it stands still while the bars
        // and cap turn.
        Mesh(scene, go.Transform, "Post", new Vector3(0, -0.5f, 0), new Vector3(0.16f, 1.6f, 0.16f), Frame);
        var rotor = scene.CreateObject("Rotate", go.Transform).Transform;
        rotor.LocalPosition = new Vector3(0, 0.3f, 0);
        Mesh(scene, rotor, "BarX", Vector3.Zero, new Vector3(2f, 0.22f, 0.22f), color);
        Mesh(scene, rotor, "BarZ", Vector3.Zero, new Vector3(0.22f, 0.22f, 2f), color);
        Mesh(scene, rotor, "Cap", new Vector3(0, 0.2f, 0), new Vector3(0.4f, 0.2f, 0.4f), Frame);
        var piece = go.AddComponent<StageCont5>();
        piece.target_rotate = rotor;
        return Turning(piece, speed);
    }

    /// <summary>A disc with three crossing spokes turning in the wall's plane.</summary>
    private static StageCont6 Wheel(Scene scene, Transform slot, Color color, float speed)
    {
        var go = scene.CreateObject("Wheel", slot);
        var disc = Mesh(scene, go.Transform, "Disc", new Vector3(0, 0, -0.15f), new Vector3(2.1f, 0.12f, 2.1f), Dark, PrimitiveShape.Cylinder);
        // A cylinder's axis runs along its local y, so a quarter turn about x points it along z
        // and the round face looks out of the wall.
        disc.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var rotor = scene.CreateObject("Rotate", go.Transform).Transform;
        for (int i = 0; i < 3; i++)
        {
            var spoke = Mesh(scene, rotor, $"Spoke{i + 1}", Vector3.Zero, new Vector3(2f, 0.2f, 0.16f), color);
            // Each spoke runs through the hub to both sides, so turns of 0°, 60° and 120° give six
            // evenly spaced arms; a fourth step of 60° would only lie over the first.
            spoke.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.PI / 3);
        }
        Mesh(scene, rotor, "Hub", Vector3.Zero, new Vector3(0.36f, 0.36f, 0.3f), Frame);
        var piece = go.AddComponent<StageCont6>();
        piece.target_rotate.Add(rotor);
        return Turning(piece, speed);
    }

    /// <summary>A drum with ribs rolling about the horizontal.</summary>
    private static StageCont3 Drum(Scene scene, Transform slot, Color color, float speed)
    {
        var go = scene.CreateObject("Drum", slot);
        Mesh(scene, go.Transform, "Axle", Vector3.Zero, new Vector3(2.2f, 0.12f, 0.12f), Frame);
        var rotor = scene.CreateObject("Rotate", go.Transform).Transform;
        var body = Mesh(scene, rotor, "Body", Vector3.Zero, new Vector3(1.2f, 1.8f, 1.2f), Dark, PrimitiveShape.Cylinder);
        // Lays the cylinder along x, the way the axle runs: its 1.8 length leaves 0.2 of the 2.2
        // axle showing at each end.
        body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        for (int i = 0; i < 4; i++)
        {
            var rib = Mesh(scene, rotor, $"Rib{i + 1}", new Vector3(0, 0.62f, 0), new Vector3(1.9f, 0.14f, 0.22f), color);
            rib.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, i * MathF.PI / 2);
            // The rotation turns a rib only about its own centre, so its offset from the axle has
            // to be turned by the same angle. For i = 1, a quarter turn takes (0, 0.62, 0) to (0,
            // 0, 0.62), and the rib lies flat against that side of the drum.
            rib.Transform.LocalPosition = Vector3.Transform(new Vector3(0, 0.62f, 0), rib.Transform.LocalRotation);
        }
        var piece = go.AddComponent<StageCont3>();
        piece.target_rotate.Add(rotor);
        return Turning(piece, speed);
    }

    /// <summary>Two fans on one post, turning against each other about the vertical.</summary>
    private static StageCont7 Fans(Scene scene, Transform slot, Color color, float speed)
    {
        var go = scene.CreateObject("Fans", slot);
        Mesh(scene, go.Transform, "Post", Vector3.Zero, new Vector3(0.14f, 2.2f, 0.14f), Frame);
        var piece = go.AddComponent<StageCont7>();
        for (int k = 0; k < 2; k++)
        {
            var rotor = scene.CreateObject($"Fan{k + 1}", go.Transform).Transform;
            // The fans sit 1.2 apart, both within the post's reach of 1.1 above and below its
            // middle.
            rotor.LocalPosition = new Vector3(0, k == 0 ? 0.6f : -0.6f, 0);
            Mesh(scene, rotor, "Blade", Vector3.Zero, new Vector3(1.9f, 0.16f, 0.3f), k == 0 ? color : Frame);
            Mesh(scene, rotor, "Blade2", Vector3.Zero, new Vector3(0.3f, 0.16f, 1.9f), k == 0 ? color : Frame);
            (k == 0 ? piece.target_rotate : piece.target_rotate2).Add(rotor);
        }
        return Turning(piece, speed);
    }

    /// <summary>Two blocks bobbing against each other.</summary>
    private static StageCont4 Bobbers(Scene scene, Transform slot, Color color, float radiansPerSecond)
    {
        var go = scene.CreateObject("Bobbers", slot);
        // Half the rail, 1.2, equals the blocks' travel of 0.8 plus half a block's height, 0.4, so
        // a block at either end of its travel stops level with the rail's end. Change these sizes
        // together.
        Mesh(scene, go.Transform, "Rail", new Vector3(0, 0, -0.2f), new Vector3(0.1f, 2.4f, 0.1f), Frame);
        var piece = go.AddComponent<StageCont4>();
        for (int k = 0; k < 2; k++)
        {
            var block = scene.CreateObject($"Block{k + 1}", go.Transform);
            // With a width of 0.8, each block's inner edge is 0.15 from the middle, which leaves a
            // 0.3 gap for the blocks to pass each other with the rail showing between them.
            block.Transform.LocalPosition = new Vector3(k == 0 ? -0.55f : 0.55f, 0, 0);
            block.AddComponent(new MeshRenderer { Size = new Vector3(0.8f, 0.8f, 0.5f), Color = k == 0 ? color : Frame, CastShadows = false });
            (k == 0 ? piece.target_group1 : piece.target_group2).Add(block.AddComponent<StageElement4>());
        }
        // Within the slot: the blocks travel ±0.8 about their places.
        piece.moveDeltaY = 0.8f;
        piece.level = 1;
        piece.setRotateSpeed = radiansPerSecond;
        piece.isActive = true;
        return piece;
    }

    /// <summary>
    /// Generic so that each maker gets its own component type back without a cast.
    /// </summary>
    private static T Turning<T>(T piece, float speed) where T : StageTurning
    {
        piece.level = 1;
        piece.setRotateSpeed = speed;
        return piece;
    }

    /// <summary>
    /// The position is relative to the parent, so a part under a rotor turns with it. No collider
    /// is added. The object is returned for callers that still have to rotate it.
    /// </summary>
    private static GameObject Mesh(Scene scene, Transform parent, string name, Vector3 at, Vector3 size, Color color, PrimitiveShape shape = PrimitiveShape.Box)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        go.AddComponent(new MeshRenderer { Shape = shape, Size = size, Color = color, CastShadows = false });
        return go;
    }
}
