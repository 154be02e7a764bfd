using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>The level-up list's thin scrollbar: the thumb's length is the visible share, its place the scroll position.</summary>
public sealed class EnhanceScrollBar : Behaviour
{
    public UiScrollView? view;
    public UiNode? track;
    public UiNode? thumb;

    protected override void LateUpdate()
    {
        if (view?.Content is not { } content || track is null || thumb is null) return;
        float viewH = view.Node.Size.Y, contentH = MathF.Max(content.Size.Y, 1f);
        bool scrolls = view.MaxOffset > 0;
        track.GameObject.SetActive(scrolls);
        if (!scrolls) return;
        float trackH = track.Size.Y;
        float h = MathF.Max(48f, trackH * viewH / contentH);
        thumb.SizeDelta = new Vector2(thumb.SizeDelta.X, h);
        thumb.AnchoredPosition = new Vector2(0, (trackH - h) * view.NormalizedPosition);
    }
}
