using Dropworks.Desktop.Text;

namespace Dropworks.Desktop.Rendering;

/// <summary>World labels: projected to the screen with the camera and drawn as outlined text centred there.</summary>
internal static class WorldLabelPass
{
    private static readonly Vector2[] OutlineOffsets =
        [new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1)];

    public static void Draw(Camera3D cam, Scene scene, FontSet fonts, Vector2 screen)
    {
        float pixelsPerUnit = screen.Y / cam.FovY;
        foreach (var label in scene.Render.Labels)
        {
            if (!label.Visible || label.IsDestroyed || !label.GameObject.ActiveInHierarchy || label.Text.Length == 0) continue;
            var at = Raylib.GetWorldToScreen(label.Transform.Position, cam);
            float size = label.Size * pixelsPerUnit;
            if (size < 2) continue;
            var extent = fonts.Measure(label.Text, size);
            var topLeft = at - extent / 2;
            if (topLeft.X > screen.X || topLeft.Y > screen.Y || topLeft.X + extent.X < 0 || topLeft.Y + extent.Y < 0) continue;

            if (label.OutlineColor.A > 0)
            {
                var oc = label.OutlineColor.ToRaylib();
                float w = MathF.Max(1f, size * 0.06f);
                foreach (var o in OutlineOffsets) fonts.Draw(label.Text, topLeft + o * w, size, oc);
            }
            fonts.Draw(label.Text, topLeft, size, label.Color.ToRaylib());
        }
    }
}
