using System.Numerics;

namespace Dropworks.Engine;

public sealed class PointerEventData
{
    public Vector2 ScreenPosition { get; init; }
    public Vector3 WorldPoint { get; init; }
}

/// <summary>World objects with a collider receive pointer events through these.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
