using System.Numerics;
using System.Text;

namespace Dropworks.Engine;

/// <summary>
/// What the player did this frame, as data. The host writes it before each frame (window pixels, origin at the
/// top left); tests write it by hand or play an <see cref="InputScript"/>.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<int> keysDown = [];
    private readonly HashSet<int> keysPressed = [];
    private readonly HashSet<int> keysReleased = [];
    private readonly Dictionary<int, Vector2> activeTouches = [];
    private readonly List<int> endedTouchIds = [];
    private readonly StringBuilder typed = new();

    /// <summary>Size of the window in pixels (for UI scaling and camera rays).</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    public Vector2 PointerPosition { get; set; }

    /// <summary>Movement of the primary pointer since the last frame's <see cref="SetPointer"/>.</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool PointerPressed { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>Mouse wheel notches this frame (+ away from the user).</summary>
    public float Wheel { get; set; }

    /// <summary>
    /// Touch points this frame, including those that ended this frame; a desktop host reports the mouse as
    /// touch 0 while it is held (<see cref="SetPointerAsTouch"/>).
    /// </summary>
    public List<TouchPoint> Touches { get; } = [];

    public int TouchCount => Touches.Count;

    /// <summary>Characters typed this frame, in order.</summary>
    public string TypedText => typed.ToString();

    public TouchPoint GetTouch(int index) => Touches[index];

    public bool TryGetTouchById(int id, out TouchPoint touch)
    {
        foreach (var t in Touches)
        {
            if (t.Id != id) continue;
            touch = t;
            return true;
        }
        touch = default;
        return false;
    }

    /// <summary>Sets the primary pointer for this frame from whether the button is down now.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        PointerDelta = PointerHeld ? position - PointerPosition : Vector2.Zero;
        PointerPosition = position;
        PointerPressed = down && !PointerHeld;
        PointerReleased = !down && PointerHeld;
        PointerHeld = down;
    }

    /// <summary>The desktop case: the mouse is the primary pointer and, while its button is held, touch 0.</summary>
    public void SetPointerAsTouch(Vector2 position, bool down)
    {
        SetPointer(position, down);
        Span<(int, Vector2)> one = [(0, position)];
        SetTouches(down ? one : []);
    }

    /// <summary>
    /// Reports the fingers on the screen now (id, position). Phases come from the last call: a new id has
    /// begun, a known one moved or stood still, and an id that is gone is listed once more as ended.
    /// Call it once per frame on devices with touch.
    /// </summary>
    public void SetTouches(ReadOnlySpan<(int Id, Vector2 Position)> contacts)
    {
        Touches.Clear();
        endedTouchIds.Clear();
        foreach (int id in activeTouches.Keys)
        {
            bool stillDown = false;
            foreach (var c in contacts) if (c.Id == id) { stillDown = true; break; }
            if (!stillDown) endedTouchIds.Add(id);
        }

        foreach (var (id, position) in contacts)
        {
            if (activeTouches.TryGetValue(id, out var before))
            {
                var delta = position - before;
                var phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
                Touches.Add(new TouchPoint(id, position, phase) { Delta = delta });
            }
            else Touches.Add(new TouchPoint(id, position, TouchPhase.Began));
            activeTouches[id] = position;
        }

        foreach (int id in endedTouchIds)
        {
            Touches.Add(new TouchPoint(id, activeTouches[id], TouchPhase.Ended));
            activeTouches.Remove(id);
        }
    }

    /// <summary>The device dropped every touch (focus lost): each active touch is listed once as canceled.</summary>
    public void CancelTouches()
    {
        Touches.Clear();
        foreach (var (id, position) in activeTouches) Touches.Add(new TouchPoint(id, position, TouchPhase.Canceled));
        activeTouches.Clear();
    }

    public void SetKey(int key, bool down)
    {
        bool was = keysDown.Contains(key);
        if (down && !was) { keysDown.Add(key); keysPressed.Add(key); }
        else if (!down && was) { keysDown.Remove(key); keysReleased.Add(key); }
    }

    public void SetKey(Keys key, bool down) => SetKey((int)key, down);

    public bool IsKeyDown(int key) => keysDown.Contains(key);
    public bool IsKeyPressed(int key) => keysPressed.Contains(key);
    public bool IsKeyReleased(int key) => keysReleased.Contains(key);

    public bool IsKeyDown(Keys key) => keysDown.Contains((int)key);
    public bool IsKeyPressed(Keys key) => keysPressed.Contains((int)key);
    public bool IsKeyReleased(Keys key) => keysReleased.Contains((int)key);

    /// <summary>Adds one typed character (a Unicode code point, as the window's character queue gives it).</summary>
    public void AddChar(int codePoint)
    {
        if (Rune.IsValid(codePoint)) typed.Append(new Rune(codePoint).ToString());
    }

    public void AddText(string text) => typed.Append(text);

    private object? keyboardOwner;
    private bool keyboardReleasedThisFrame;

    /// <summary>
    /// True while something (the debug console) takes the keys, and for the rest of the frame in which it let them
    /// go (the Escape that closed it must not also close a pop-up): the game's and the host's shortcuts stay off.
    /// </summary>
    public bool KeyboardCaptured => keyboardOwner is not null || keyboardReleasedThisFrame;

    public void CaptureKeyboard(object owner) => keyboardOwner = owner;

    /// <summary>Gives the keys back, if <paramref name="owner"/> holds them.</summary>
    public void ReleaseKeyboard(object owner)
    {
        if (!ReferenceEquals(keyboardOwner, owner)) return;
        keyboardOwner = null;
        keyboardReleasedThisFrame = true;
    }

    /// <summary>Whether the player did anything this frame: moved, pressed, held or wheeled the pointer, touched, or typed.</summary>
    public bool AnyActivity =>
        PointerPressed || PointerHeld || PointerReleased || PointerDelta != Vector2.Zero || Wheel != 0
        || Touches.Count > 0 || keysPressed.Count > 0 || keysReleased.Count > 0 || keysDown.Count > 0 || typed.Length > 0;

    /// <summary>Clears the one-frame flags; the host calls it before sampling the next frame.</summary>
    public void BeginSample()
    {
        keyboardReleasedThisFrame = false;
        keysPressed.Clear();
        keysReleased.Clear();
        // A frame nobody reported still must not replay last frame's press or release.
        PointerPressed = false;
        PointerReleased = false;
        PointerDelta = Vector2.Zero;
        Wheel = 0;
        Touches.Clear();
        typed.Clear();
    }
}
