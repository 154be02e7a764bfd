using System.Numerics;

namespace Dropworks.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public readonly record struct TouchPoint(int Id, Vector2 Position, TouchPhase Phase);

/// <summary>
/// What the player did this frame, as data. The host writes it before each frame (window pixels, origin at the
/// top left); tests write it by hand.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<int> keysDown = [];
    private readonly HashSet<int> keysPressed = [];
    private readonly HashSet<int> keysReleased = [];

    /// <summary>Size of the window in pixels (for UI scaling and camera rays).</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    public Vector2 PointerPosition { get; set; }
    public bool PointerPressed { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>Mouse wheel notches this frame (+ away from the user).</summary>
    public float Wheel { get; set; }

    /// <summary>Touch points this frame; a desktop host reports the mouse as touch 0 while it is held.</summary>
    public List<TouchPoint> Touches { get; } = [];

    public int TouchCount => Touches.Count;

    /// <summary>Characters typed this frame, in order (for text fields).</summary>
    public string TypedText { get; set; } = "";

    /// <summary>Sets the primary pointer for this frame from whether the button is down now.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        PointerPosition = position;
        PointerPressed = down && !PointerHeld;
        PointerReleased = !down && PointerHeld;
        PointerHeld = down;
    }

    public void SetKey(int key, bool down)
    {
        bool was = keysDown.Contains(key);
        if (down && !was) { keysDown.Add(key); keysPressed.Add(key); }
        else if (!down && was) { keysDown.Remove(key); keysReleased.Add(key); }
    }

    public bool IsKeyDown(int key) => keysDown.Contains(key);
    public bool IsKeyPressed(int key) => keysPressed.Contains(key);
    public bool IsKeyReleased(int key) => keysReleased.Contains(key);

    /// <summary>Clears the one-frame flags; the host calls it before sampling the next frame.</summary>
    public void BeginSample()
    {
        keysPressed.Clear();
        keysReleased.Clear();
        Wheel = 0;
        TypedText = "";
        Touches.Clear();
    }
}
