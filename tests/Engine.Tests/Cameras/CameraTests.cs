/*
 * Checks how an orthographic camera converts between world points, screen points and rays, and
 * which camera a scene treats as its main one. BoardCamera builds a new scene for each call, with
 * the screen size under test and a camera tilted down at the board. Conversions are checked by
 * going there and back, or against values worked out from the size and aspect.
 */
using System.Numerics;

namespace Dropworks.Engine.Tests.Cameras;

public sealed class CameraTests
{
    /// <summary>
    /// An absolute distance, applied to world units and pixels alike.
    /// </summary>
    private const float Tolerance = 1e-3f;

    /// <summary>The board camera of the platform probe: in front of the board, above it, pitched down onto it.</summary>
    private static Camera BoardCamera(Vector2 screen, float size = 8f)
    {
        var scene = new Scene();
        scene.Input.ScreenSize = screen;
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 10, 30);
        // Comes after the position, since the direction depends on it: from (0, 10, 30) to (0, 6,
        // 0) is (0, -4, -30), or (0, -0.1322, -0.9912) at unit length.
        camera.LookAt(new Vector3(0, 6, 0), Vector3.UnitY);
        camera.OrthographicSize = size;
        return camera;
    }

    /// <summary>
    /// Tall, wide, square and very narrow screens, so that swapping width and height would show.
    /// </summary>
    public static TheoryData<float, float> Screens => new() { { 540, 960 }, { 1080, 1920 }, { 960, 540 }, { 800, 800 }, { 333, 1000 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void World_to_screen_to_ray_returns_to_the_point(float w, float h)
    {
        var camera = BoardCamera(new Vector2(w, h));
        Vector3[] points = [new(0, 6, 0), new(3, 9, 0), new(-4.5f, 1, 0), new(2, 2, 4), new(-1, 12, -6)];

        foreach (var p in points)
        {
            var s = camera.WorldToScreenPoint(p);
            var ray = camera.ScreenPointToRay(new Vector2(s.X, s.Y));
            // Z is the depth from the camera, but the ray starts at the near plane, so NearClip is
            // taken off to get the distance along the ray.
            AssertNear(p, ray.GetPoint(s.Z - camera.NearClip));
            AssertNear(p, camera.ScreenToWorldPoint(s));
        }

        // The look-at target sits in the middle, +X is to the right and +Y is up the screen (y down), as the host draws.
        var centre = camera.WorldToScreenPoint(new Vector3(0, 6, 0));
        Assert.Equal(w / 2, centre.X, Tolerance);
        Assert.Equal(h / 2, centre.Y, Tolerance);
        Assert.True(camera.WorldToScreenPoint(new Vector3(1, 6, 0)).X > w / 2);
        Assert.True(camera.WorldToScreenPoint(new Vector3(0, 7, 0)).Y < h / 2);
    }

    [Fact]
    public void Every_pixel_ray_runs_along_the_view_direction()
    {
        var camera = BoardCamera(new Vector2(540, 960));
        var a = camera.ScreenPointToRay(new Vector2(0, 0));
        var b = camera.ScreenPointToRay(new Vector2(400, 900));

        // Measured from the host's camera with this position and target.
        AssertNear(new Vector3(0, -0.1322f, -0.9912f), a.Direction);
        // Two pixels far apart share one direction, since an orthographic view has parallel rays;
        // only their origins differ.
        AssertNear(a.Direction, b.Direction);
        Assert.Equal(camera.NearClip, Vector3.Dot(a.Origin - camera.Position, camera.Forward), Tolerance);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Visible_height_is_twice_the_size_and_width_follows_the_aspect(float w, float h)
    {
        var camera = BoardCamera(new Vector2(w, h), size: 6.5f);

        // As the rays are parallel, the gap between the origins at two opposite edges is the
        // visible extent: 2 x 6.5 = 13 high, and on a 540 x 960 screen 13 x 540 / 960 = 7.3125
        // wide.
        float height = Vector3.Distance(camera.ScreenPointToRay(new Vector2(w / 3, 0)).Origin, camera.ScreenPointToRay(new Vector2(w / 3, h)).Origin);
        float width = Vector3.Distance(camera.ScreenPointToRay(new Vector2(0, h / 4)).Origin, camera.ScreenPointToRay(new Vector2(w, h / 4)).Origin);
        var rect = camera.GetVisibleRect(30);

        Assert.Equal(13f, height, Tolerance);
        Assert.Equal(13f * w / h, width, Tolerance);
        Assert.Equal(13f, rect.Height, Tolerance);
        Assert.Equal(13f * w / h, rect.Width, Tolerance);
        // Z is cleared because only the corner's place on the screen is compared, not its depth.
        AssertNear(new Vector3(0, 0, 0), camera.WorldToScreenPoint(rect.TopLeft) with { Z = 0 });
        AssertNear(new Vector3(w, h, 0), camera.WorldToScreenPoint(rect.BottomRight) with { Z = 0 });
    }

    [Fact]
    public void A_minimised_window_gives_finite_points()
    {
        // With a screen of 0 x 0 the plain aspect would be 0 / 0, which is NaN and would spread
        // into every result.
        var camera = BoardCamera(Vector2.Zero);

        var s = camera.WorldToScreenPoint(new Vector3(1, 2, 0));
        var ray = camera.ScreenPointToRay(Vector2.Zero);

        Assert.True(float.IsFinite(s.X) && float.IsFinite(s.Y));
        Assert.True(float.IsFinite(ray.Origin.X) && float.IsFinite(ray.Origin.Y));
    }

    [Fact]
    public void The_first_camera_made_becomes_the_main_one_until_destroyed()
    {
        var scene = new Scene();
        var first = scene.CreateObject("A").AddComponent<Camera>();
        scene.CreateObject("B").AddComponent<Camera>();

        Assert.Same(first, scene.MainCamera);
        // The role is not passed on: camera B still exists, yet the scene is left with no main
        // camera.
        scene.Destroy(first.GameObject);
        Assert.Null(scene.MainCamera);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
    }
}
