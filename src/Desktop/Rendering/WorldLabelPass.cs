using Dropworks.Desktop.Text;

namespace Dropworks.Desktop.Rendering;

/// <summary>
/// World labels: projected to the screen with the camera and drawn as outlined text centred there, through the
/// outlined-text cache (one quad per label while its text, size and colours stay the same).
/// </summary>
internal static class WorldLabelPass
{
    private static readonly Vector2[] OutlineOffsets =
        [new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1)];

    public static void Draw(Camera3D cam, Scene scene, OutlinedTextCache texts, Vector2 screen, bool clipped)
    {
        float pixelsPerUnit = screen.Y / cam.FovY;
        var labels = scene.Render.Labels;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (!label.Visible || label.IsDestroyed || !label.GameObject.ActiveInHierarchy || label.Text.Length == 0) continue;
            var at = Raylib.GetWorldToScreenEx(label.Transform.Position, cam, (int)screen.X, (int)screen.Y);
            float size = label.Size * pixelsPerUnit;
            if (size < 2) continue;
            // No outline: a transparent outline colour draws none, as before.
            var outline = label.OutlineColor.A > 0 ? label.OutlineColor : Color.Clear;
            float w = MathF.Max(1f, size * 0.06f);
            var extent = texts.Measure(label.Text, size, label.Color, outline, w, OutlineOffsets);
            var topLeft = at - extent / 2;
            if (topLeft.X > screen.X || topLeft.Y > screen.Y || topLeft.X + extent.X < 0 || topLeft.Y + extent.Y < 0) continue;
            texts.Draw(label.Text, topLeft, size, label.Color, outline, w, OutlineOffsets, clipped);
        }
    }
}
