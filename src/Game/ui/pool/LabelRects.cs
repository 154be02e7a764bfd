using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>Where the gates' labels (rate and number) are on screen, in window pixels: places a coin text keeps clear of.</summary>
public static class LabelRects
{
    /// <summary>Room kept beside and above a label's letters, in window pixels: a text touching a rate reads as part of it.</summary>
    private const float PadX = 6f;
    private const float PadY = 2f;

    public static List<RectF> Gates(Scene scene)
    {
        var rects = new List<RectF>();
        if (!WorldManager.HasInst || scene.MainCamera is not { } cam) return rects;
        foreach (var gate in WorldManager.Inst.objects_gate)
        {
            if (!gate.GameObject.ActiveInHierarchy) continue;
            if (Of(scene, cam, gate.tmp_rate) is { } rate) rects.Add(rate);
            if (Of(scene, cam, gate.tmp_index) is { } index) rects.Add(index);
        }
        return rects;
    }

    /// <summary>The label's letters as the renderer centres them on its projected place; null when nothing shows.</summary>
    public static RectF? Of(Scene scene, Camera cam, WorldLabel? label)
    {
        if (label is null || !label.Visible || label.Text.Length == 0 || !label.GameObject.ActiveInHierarchy) return null;
        var p = label.Transform.Position;
        var at = cam.WorldToScreenPoint(p);
        float height = MathF.Abs(cam.WorldToScreenPoint(p + new System.Numerics.Vector3(0, label.Size, 0)).Y - at.Y);
        if (height < 2f) return null;
        float scale = scene.Ui.CanvasScale;
        float width = scene.Ui.TextMeasurer.Measure(label.Text, height / scale).X * scale;
        return new RectF(at.X - width / 2 - PadX, at.Y - height / 2 - PadY, width + 2 * PadX, height + 2 * PadY);
    }
}
