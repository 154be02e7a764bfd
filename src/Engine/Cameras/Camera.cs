using System.Numerics;

namespace Dropworks.Engine;

/// <summary>
/// An orthographic camera. It sits at its transform's position and looks along the transform's forward
/// (+Z of its rotation) with the transform's +Y as up, so screen right is forward × up. The host draws with
/// the same view: position <see cref="Position"/>, target <see cref="Target"/>, up <see cref="Up"/>, vertical
/// field <see cref="FovY"/> (the visible height), orthographic. The visible height is fixed by
/// <see cref="OrthographicSize"/>; the width follows the viewport's aspect. The viewport is the window
/// (<see cref="InputState.ScreenSize"/>) unless one is passed in. Screen points are pixels, y down; their depth
/// is the distance along forward from the camera's position.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 500f;

    /// <summary>The visible height in world units (what the host's camera calls its vertical field).</summary>
    public float FovY => 2f * OrthographicSize;

    public Vector3 Position => Transform.Position;
    public Vector3 Forward => Transform.Forward;
    public Vector3 Up => Transform.Up;

    /// <summary>A point one unit ahead, for hosts whose camera is given as position and target.</summary>
    public Vector3 Target => Position + Forward;

    /// <summary>The world direction that runs to the right on screen.</summary>
    public Vector3 ScreenRight => Vector3.Normalize(Vector3.Cross(Forward, Up));

    /// <summary>The window size, never below one pixel (a minimised window reports zero).</summary>
    public Vector2 ViewportSize => Vector2.Max(Scene.Input.ScreenSize, Vector2.One);

    /// <summary>Turns the camera to face <paramref name="target"/> with <paramref name="worldUp"/> as near to screen up as it can be.</summary>
    public void LookAt(Vector3 target, Vector3 worldUp) => Transform.Rotation = LookRotation(target - Position, worldUp);

    /// <summary>The rotation whose +Z is <paramref name="forward"/> and whose +Y lies in the plane of forward and <paramref name="up"/> (which must not be parallel to it).</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var y = Vector3.Normalize(up - f * Vector3.Dot(up, f));
        var x = Vector3.Cross(y, f);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, ViewportSize);

    /// <summary>Pixel position (x, y down) and depth of <paramref name="world"/> in a viewport of the given size.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 viewport)
    {
        var (right, up, forward, halfW, halfH) = Basis(viewport);
        var d = world - basis.Position;
        float ndcX = Vector3.Dot(d, right) / halfW;
        float ndcY = Vector3.Dot(d, up) / halfH;
        return new Vector3((ndcX + 1f) * 0.5f * viewport.X, (1f - ndcY) * 0.5f * viewport.Y, Vector3.Dot(d, forward));
    }

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(screen, ViewportSize);

    /// <summary>The ray through a pixel: it starts on the near plane and runs along forward (the same for every pixel).</summary>
    public Ray ScreenPointToRay(Vector2 screen, Vector2 viewport)
    {
        var (_, _, forward, _, _) = Basis(viewport);
        return new Ray(ScreenToWorldPoint(new Vector3(screen, NearClip), viewport), forward);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ScreenToWorldPoint(screen, ViewportSize);

    /// <summary>The world point under pixel (x, y) at depth z along forward.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen, Vector2 viewport)
    {
        var (right, up, forward, halfW, halfH) = Basis(viewport);
        float ndcX = 2f * screen.X / viewport.X - 1f;
        float ndcY = 1f - 2f * screen.Y / viewport.Y;
        return Position + right * (ndcX * halfW) + up * (ndcY * halfH) + forward * screen.Z;
    }

    public CameraViewRect GetVisibleRect(float depth) => GetVisibleRect(depth, ViewportSize);

    /// <summary>What the camera shows at <paramref name="depth"/>: 2 × size high, that times the aspect wide.</summary>
    public CameraViewRect GetVisibleRect(float depth, Vector2 viewport)
    {
        var (right, up, forward, halfW, halfH) = Basis(viewport);
        return new CameraViewRect(Position + forward * depth, right, up, 2f * halfW, 2f * halfH);
    }

    // The last basis, kept while the camera's transform, size and viewport stay: world widgets ask it many times a frame.
    private CachedBasis basis;
    private bool hasBasis;

    /// <summary>Screen axes in the world, and the half extents of the view for this viewport.</summary>
    private (Vector3 Right, Vector3 Up, Vector3 Forward, float HalfWidth, float HalfHeight) Basis(Vector2 viewport)
    {
        int version = Transform.Version;
        float size = OrthographicSize;
        if (!hasBasis || basis.Version != version || basis.Viewport != viewport || basis.Size != size)
        {
            var (r, u, f, w, h) = ComputeBasis(viewport);
            basis = new CachedBasis(version, viewport, size, Position, r, u, f, w, h);
            hasBasis = true;
        }
        return (basis.Right, basis.Up, basis.Forward, basis.HalfWidth, basis.HalfHeight);
    }

    private readonly record struct CachedBasis(int Version, Vector2 Viewport, float Size, Vector3 Position, Vector3 Right, Vector3 Up, Vector3 Forward, float HalfWidth, float HalfHeight);

    private (Vector3 Right, Vector3 Up, Vector3 Forward, float HalfWidth, float HalfHeight) ComputeBasis(Vector2 viewport)
    {
        var forward = Forward;
        var right = Vector3.Normalize(Vector3.Cross(forward, Up));
        // Re-derived from forward and right, as a look-at view does, so a slightly skewed up cannot shear the view.
        var up = Vector3.Cross(right, forward);
        float halfH = OrthographicSize;
        float halfW = halfH * (viewport.X / MathF.Max(viewport.Y, 1f));
        return (right, up, forward, halfW, halfH);
    }

    internal override void OnActivated()
    {
        Scene.MainCamera ??= this;
    }

    internal override void OnDestroyed()
    {
        if (Scene.MainCamera == this) Scene.MainCamera = null;
    }
}
