namespace Dropworks.Desktop.Hosting;

/// <summary>
/// Copies this frame's mouse, wheel, keys and touches into the scene's input state. The mouse is one pointer
/// (and touch 0 while held); real touches, where the platform has them, come through as they are.
/// </summary>
internal sealed class InputSampler
{
    private readonly HashSet<int> keysDown = [];
    private readonly Dictionary<int, Vector2> touchesLastFrame = [];
    private readonly Dictionary<int, Vector2> touchesNow = [];
    private readonly System.Text.StringBuilder typed = new();

    public void Sample(InputState input)
    {
        input.BeginSample();
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        var mouse = Raylib.GetMousePosition();
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.SetPointer(mouse, down);
        input.Wheel = Raylib.GetMouseWheelMove();

        SampleKeys(input);
        SampleTouches(input, mouse, down);

        typed.Clear();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (System.Text.Rune.IsValid(c)) typed.Append(new System.Text.Rune(c).ToString());
        input.TypedText = typed.ToString();
    }

    private void SampleKeys(InputState input)
    {
        // The queue catches a key pressed and released inside one frame; IsKeyDown alone would miss it.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            input.SetKey(k, true);
            keysDown.Add(k);
        }
        keysDown.RemoveWhere(k =>
        {
            if (Raylib.IsKeyDown((KeyboardKey)k)) return false;
            input.SetKey(k, false);
            return true;
        });
    }

    private void SampleTouches(InputState input, Vector2 mouse, bool mouseDown)
    {
        touchesNow.Clear();
        int count = Raylib.GetTouchPointCount();
        if (count > 0)
            for (int i = 0; i < count; i++) touchesNow[Raylib.GetTouchPointId(i)] = Raylib.GetTouchPosition(i);
        else if (mouseDown)
            touchesNow[0] = mouse;

        foreach (var (id, pos) in touchesNow)
        {
            var phase = !touchesLastFrame.TryGetValue(id, out var before) ? TouchPhase.Began
                : before != pos ? TouchPhase.Moved : TouchPhase.Stationary;
            input.Touches.Add(new TouchPoint(id, pos, phase));
        }
        foreach (var (id, pos) in touchesLastFrame)
            if (!touchesNow.ContainsKey(id)) input.Touches.Add(new TouchPoint(id, pos, TouchPhase.Ended));

        touchesLastFrame.Clear();
        foreach (var (id, pos) in touchesNow) touchesLastFrame[id] = pos;
    }
}
