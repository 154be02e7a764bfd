using Dropworks.Desktop.Hosting.X11;
using Dropworks.Desktop.Rendering;

namespace Dropworks.Desktop.Hosting;

/// <summary>
/// Copies this frame's mouse, wheel, keys and touches into the scene's input state. The mouse is one pointer
/// (and touch 0 while held); real touches, where the platform has them, come through as they are. With raw
/// button events (X11), a click too short for raylib to see still reaches the game.
/// </summary>
internal sealed class InputSampler(RawButtonEvents? rawButtons = null)
{
    private readonly HashSet<int> keysDown = [];
    private readonly List<(int Id, Vector2 Position)> contacts = [];
    private readonly List<bool> rawEvents = [];
    private readonly InFrameClicks inFrameClicks = new();

    public void Sample(InputState input)
    {
        input.BeginSample();
        // Interface pixels: the window's real size this frame, and the pointer in the same units.
        input.ScreenSize = ScreenSpace.Size;

        var mouse = ScreenSpace.ToInterface(Raylib.GetMousePosition());
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (rawButtons is not null) (down, mouse) = WithInFrameClicks(rawButtons, down, mouse);
        input.Wheel = Raylib.GetMouseWheelMove();

        SampleKeys(input);
        SampleTouches(input, mouse, down);

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) input.AddChar(c);
    }

    private (bool Down, Vector2 Mouse) WithInFrameClicks(RawButtonEvents raw, bool down, Vector2 mouse)
    {
        rawEvents.Clear();
        raw.Drain(rawEvents);
        bool over = Raylib.IsCursorOnScreen() && mouse.X >= 0 && mouse.Y >= 0 && mouse.X < ScreenSpace.Size.X && mouse.Y < ScreenSpace.Size.Y;
        return inFrameClicks.Sample(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(rawEvents), down, mouse, over);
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
        // The input state works out phases and deltas; the mouse stands in as touch 0 without a touch screen.
        int count = Raylib.GetTouchPointCount();
        if (count == 0)
        {
            input.SetPointerAsTouch(mouse, mouseDown);
            return;
        }
        input.SetPointer(mouse, mouseDown);
        contacts.Clear();
        for (int i = 0; i < count; i++) contacts.Add((Raylib.GetTouchPointId(i), ScreenSpace.ToInterface(Raylib.GetTouchPosition(i))));
        input.SetTouches(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(contacts));
    }
}
