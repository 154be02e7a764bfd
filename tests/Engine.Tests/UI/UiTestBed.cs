using System.Numerics;

namespace Dropworks.Engine.Tests.UI;

/// <summary>A scene whose window matches the reference canvas (1 window pixel = 1 reference pixel) and a pointer.</summary>
public sealed class UiTestBed
{
    public UiTestBed(float width = 1080, float height = 1920)
    {
        Scene = new Scene(randomSeed: 7);
        Scene.Input.ScreenSize = new Vector2(width, height);
        Host = new HeadlessHost(Scene, 1f / 60f);
    }

    public Scene Scene { get; }
    public HeadlessHost Host { get; }
    public UiRoot Ui => Scene.Ui;

    /// <summary>A node placed by its top-left corner, as the layout sheets give it.</summary>
    public UiNode Box(string name, float x, float y, float w, float h, UiNode? parent = null) =>
        Ui.CreateNode(name, parent).PlaceTopLeft(x, y, w, h);

    public T Widget<T>(string name, float x, float y, float w, float h, UiNode? parent = null) where T : Component, new() =>
        Box(name, x, y, w, h, parent).GameObject.AddComponent<T>();

    // One frame of pointer input each, fed the way the pointer dispatcher feeds it.
    public bool Press(float x, float y) => Pointer(new Vector2(x, y), true);
    public bool MoveTo(float x, float y) => Pointer(new Vector2(x, y), true);
    public bool Release(float x, float y) => Pointer(new Vector2(x, y), false);

    public bool Wheel(float x, float y, float notches)
    {
        Scene.Input.BeginSample();
        Scene.Input.Wheel = notches;
        Scene.Input.SetPointer(new Vector2(x, y), Scene.Input.PointerHeld);
        return Ui.HandlePointer(Scene.Input);
    }

    public bool Tap(float x, float y) => Press(x, y) | Release(x, y);

    public RecordingPainter Paint()
    {
        var p = new RecordingPainter();
        Ui.Paint(p);
        return p;
    }

    private bool Pointer(Vector2 at, bool down)
    {
        Scene.Input.BeginSample();
        Scene.Input.SetPointer(at, down);
        return Ui.HandlePointer(Scene.Input);
    }
}
