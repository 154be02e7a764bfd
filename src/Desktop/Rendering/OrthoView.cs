namespace Dropworks.Desktop.Rendering;

/// <summary>
/// What an orthographic camera sees: a box along its view direction, <see cref="HalfHeight"/> up and down and
/// <see cref="HalfWidth"/> left and right of the line through its position. Depth is not cut: the clip planes are
/// far apart and nothing on the wall lies behind the camera.
/// </summary>
internal readonly struct OrthoView
{
    private readonly Vector3 origin, right, up;

    public OrthoView(Vector3 position, Vector3 target, Vector3 upHint, float visibleHeight, float aspect)
    {
        origin = position;
        var forward = Vector3.Normalize(target - position);
        right = Vector3.Normalize(Vector3.Cross(forward, upHint));
        up = Vector3.Cross(right, forward);
        HalfHeight = visibleHeight / 2;
        HalfWidth = HalfHeight * aspect;
    }

    public float HalfWidth { get; }
    public float HalfHeight { get; }

    /// <summary>False only when the box lies wholly outside the view; a box across the edge is kept.</summary>
    public bool Overlaps(in Aabb box)
    {
        if (box.IsEmpty) return false;
        var d = box.Center - origin;
        var e = box.Extents;
        return MathF.Abs(Vector3.Dot(d, right)) <= HalfWidth + Reach(right, e)
            && MathF.Abs(Vector3.Dot(d, up)) <= HalfHeight + Reach(up, e);
    }

    public static OrthoView Of(Camera3D cam, Vector2 screen) =>
        new(cam.Position, cam.Target, cam.Up, cam.FovY, screen.Y > 0 ? screen.X / screen.Y : 1f);

    // Half the box's extent along an axis.
    private static float Reach(Vector3 axis, Vector3 e) => MathF.Abs(axis.X) * e.X + MathF.Abs(axis.Y) * e.Y + MathF.Abs(axis.Z) * e.Z;
}
