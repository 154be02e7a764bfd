using System.Numerics;

namespace Dropworks.Engine;

/// <summary>
/// Input for a headless run, written as steps and played one frame at a time:
/// <c>new InputScript().Press(100, 200).Hold(3).DragTo(160, 260, 5).Release()</c>, then
/// <c>host.Input = script.Play</c>. Finger 0 is the primary pointer (and touch 0); other fingers are touches
/// only. Every step adds at least one frame; after the last frame the final state stays (a finger still down
/// stays down), without repeating typed text or wheel notches.
/// </summary>
public sealed class InputScript
{
    private readonly List<Frame> frames = [];
    private readonly SortedDictionary<int, Vector2> fingers = [];
    private readonly HashSet<Keys> keys = [];
    private readonly HashSet<Keys> appliedKeys = [];
    private Vector2 pointer;
    private int next;

    /// <summary>Frames written so far.</summary>
    public int FrameCount => frames.Count;

    /// <summary>True once every written frame was played.</summary>
    public bool IsFinished => next >= frames.Count;

    /// <summary>Finger 0 touches down at (x, y): the pointer's press frame.</summary>
    public InputScript Press(float x, float y) => Press(new Vector2(x, y));

    public InputScript Press(Vector2 at) => TouchDown(0, at);

    /// <summary>Keeps everything as it is for <paramref name="frameCount"/> frames.</summary>
    public InputScript Hold(int frameCount)
    {
        for (int i = 0; i < frameCount; i++) Add();
        return this;
    }

    /// <summary>Finger 0 slides in a straight line to (x, y), arriving on the last of <paramref name="frameCount"/> frames.</summary>
    public InputScript DragTo(float x, float y, int frameCount = 1) => DragTo(new Vector2(x, y), frameCount);

    public InputScript DragTo(Vector2 to, int frameCount = 1) => Move(frameCount, (0, to));

    /// <summary>Finger 0 lifts where it is: the pointer's release frame.</summary>
    public InputScript Release() => TouchUp(0);

    /// <summary>Nothing new for <paramref name="frameCount"/> frames (same as <see cref="Hold"/>, reads better with no finger down).</summary>
    public InputScript Wait(int frameCount) => Hold(frameCount);

    public InputScript TouchDown(int id, Vector2 at)
    {
        if (!fingers.TryAdd(id, at)) throw new InvalidOperationException($"Finger {id} is already down.");
        if (id == 0) pointer = at;
        return Add();
    }

    public InputScript TouchUp(int id)
    {
        if (!fingers.Remove(id)) throw new InvalidOperationException($"Finger {id} is not down.");
        return Add();
    }

    /// <summary>Moves several fingers at once, each in a straight line, over <paramref name="frameCount"/> frames.</summary>
    public InputScript Move(int frameCount, params (int Id, Vector2 To)[] targets)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frameCount, 1);
        var from = new Vector2[targets.Length];
        for (int k = 0; k < targets.Length; k++)
            from[k] = fingers.TryGetValue(targets[k].Id, out var p) ? p : throw new InvalidOperationException($"Finger {targets[k].Id} is not down.");
        for (int i = 1; i <= frameCount; i++)
        {
            float t = (float)i / frameCount;
            for (int k = 0; k < targets.Length; k++) Place(targets[k].Id, Vector2.Lerp(from[k], targets[k].To, t));
            Add();
        }
        return this;
    }

    /// <summary>Moves the pointer with no finger down (hover).</summary>
    public InputScript HoverTo(float x, float y)
    {
        if (fingers.ContainsKey(0)) throw new InvalidOperationException("Finger 0 is down; use DragTo.");
        pointer = new Vector2(x, y);
        return Add();
    }

    public InputScript KeyDown(Keys key)
    {
        keys.Add(key);
        return Add();
    }

    public InputScript KeyUp(Keys key)
    {
        keys.Remove(key);
        return Add();
    }

    /// <summary>Press and release of a key: down for one frame, up on the next.</summary>
    public InputScript Tap(Keys key) => KeyDown(key).KeyUp(key);

    /// <summary>Characters typed in one frame.</summary>
    public InputScript Type(string text) => Add(text: text);

    public InputScript Scroll(float notches) => Add(wheel: notches);

    /// <summary>Writes the next frame into <paramref name="input"/>; hand it to <see cref="HeadlessHost.Input"/>.</summary>
    public void Play(InputState input)
    {
        var f = next < frames.Count ? frames[next] : frames.Count > 0 ? frames[^1] with { Text = "", Wheel = 0 } : Frame.Empty;
        if (next < frames.Count) next++;

        input.SetPointer(f.Pointer, f.Touches.Any(t => t.Id == 0));
        input.SetTouches(f.Touches);
        foreach (var k in appliedKeys) if (!f.Keys.Contains(k)) input.SetKey(k, false);
        foreach (var k in f.Keys) input.SetKey(k, true);
        appliedKeys.Clear();
        appliedKeys.UnionWith(f.Keys);
        if (f.Text.Length > 0) input.AddText(f.Text);
        input.Wheel = f.Wheel;
    }

    private void Place(int id, Vector2 at)
    {
        fingers[id] = at;
        if (id == 0) pointer = at;
    }

    private InputScript Add(string text = "", float wheel = 0)
    {
        var touches = new (int, Vector2)[fingers.Count];
        int i = 0;
        foreach (var (id, p) in fingers) touches[i++] = (id, p);
        frames.Add(new Frame(pointer, touches, [.. keys], text, wheel));
        return this;
    }

    private sealed record Frame(Vector2 Pointer, (int Id, Vector2 Position)[] Touches, Keys[] Keys, string Text, float Wheel)
    {
        public static readonly Frame Empty = new(Vector2.Zero, [], [], "", 0);
    }
}
