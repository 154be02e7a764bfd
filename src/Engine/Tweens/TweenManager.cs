using System.Numerics;

namespace Dropworks.Engine;

/// <summary>
/// Owns and advances the scene's tweens once per frame, after the task phase. A tween made while the manager is
/// advancing (from a tween callback) is held back and first advances next frame; one made anywhere else (Update, a
/// task, set-up code) advances in this frame's tween phase. Killed tweens leave the list at the end of the phase.
/// </summary>
public sealed class TweenManager
{
    private readonly Scene scene;
    private readonly List<Tween> running = [];
    private readonly List<Tween> added = [];
    private bool advancing;

    internal TweenManager(Scene scene) => this.scene = scene;

    internal Scene Scene => scene;

    /// <summary>Defaults for tweens made from now on.</summary>
    public TweenSettings Settings { get; } = new();

    /// <summary>
    /// Whether a top-level tween or sequence played on a clock that moved by these deltas (something on screen may
    /// have moved); a looping tween of a paused game stands still.
    /// </summary>
    public bool AnyMoved(float scaledDelta, float realDelta)
    {
        return Moved(running) || Moved(added);

        bool Moved(List<Tween> list)
        {
            for (int i = 0; i < list.Count; i++)
            {
                var t = list[i];
                if (t.parent is null && t.IsPlaying && (t.ignoreTimeScale ? realDelta : scaledDelta) > 0) return true;
            }
            return false;
        }
    }

    /// <summary>Top-level tweens and sequences that are alive (playing, paused or kept after completing).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in running) if (!t.killed && t.parent is null) n++;
            foreach (var t in added) if (!t.killed && t.parent is null) n++;
            return n;
        }
    }

    public Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Register(new Tweener<float>(this, getter, setter, end, duration, FloatMath.Instance));

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Register(new Tweener<Vector2>(this, getter, setter, end, duration, Vector2Math.Instance));

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Register(new Tweener<Vector3>(this, getter, setter, end, duration, Vector3Math.Instance));

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Register(new Tweener<Color>(this, getter, setter, end, duration, ColorMath.Instance));

    /// <summary>Rotation by the shortest way (slerp).</summary>
    public Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Register(new Tweener<Quaternion>(this, getter, setter, end, duration, QuaternionMath.Instance));

    /// <summary>Drives <paramref name="setter"/> from <paramref name="from"/> to <paramref name="to"/>; nothing is read.</summary>
#pragma warning disable CA1720 // named for the bare float it drives, as Tween.Float
    public Tweener<float> Float(float from, float to, float duration, Action<float> setter) =>
        Register(new Tweener<float>(this, null, setter, to, duration, FloatMath.Instance, from));
#pragma warning restore CA1720

    public Sequence Sequence() => Register(new Sequence(this));

    /// <summary>
    /// Calls <paramref name="callback"/> after <paramref name="delay"/> seconds of scaled time, or of real time with
    /// <paramref name="ignoreTimeScale"/>. Always plays, whatever the auto-play setting: a delayed call is an order.
    /// </summary>
    public Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false)
    {
        var t = new Tweener<float>(this, null, static _ => { }, 0f, 0f, FloatMath.Instance, 0f)
        {
            onComplete = callback,
            ignoreTimeScale = ignoreTimeScale,
            autoKill = true,
            isPlaying = true,
            delay = float.IsFinite(delay) && delay > 0f ? delay : 0f,
        };
        return Register(t);
    }

    /// <summary>Kills every top-level tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = KillWhere(running, target, complete);
        return n + KillWhere(added, target, complete);
    }

    public void KillAll(bool complete = false)
    {
        foreach (var t in running.ToArray()) if (!t.killed && t.parent is null) t.Kill(complete);
        foreach (var t in added.ToArray()) if (!t.killed && t.parent is null) t.Kill(complete);
    }

    public bool IsTweening(object target)
    {
        foreach (var t in running) if (t.target == target && t.IsPlaying && t.parent is null) return true;
        foreach (var t in added) if (t.target == target && t.IsPlaying && t.parent is null) return true;
        return false;
    }

    /// <summary>Called by the frame loop after the task phase.</summary>
    internal void Advance(float scaledDelta, float realDelta)
    {
        advancing = true;
        try
        {
            // Counted at the start; tweens made during the pass wait in `added` for the next frame.
            int count = running.Count;
            for (int i = 0; i < count; i++)
            {
                var t = running[i];
                if (t.killed || !t.isPlaying || t.parent is not null) continue;
                if (t.link is { } go)
                {
                    if (go.IsDestroyed) { t.KillInternal(); continue; }
                    if (t.linkBehaviour == LinkBehaviour.PauseWhileInactive && !go.ActiveInHierarchy) continue;
                }
                try { t.Advance(t.ignoreTimeScale ? realDelta : scaledDelta); }
                catch (Exception ex)
                {
                    Log.Error($"Tween failed and was killed: {ex}");
                    t.KillInternal();
                }
            }
        }
        finally
        {
            advancing = false;
        }
        Compact();
    }

    /// <summary>Kills every tween whose life is linked to <paramref name="target"/> (called when it is destroyed).</summary>
    internal void KillLinkedTo(GameObject target)
    {
        // By index: an OnKill callback may make new tweens.
        for (int i = 0; i < running.Count; i++) if (running[i].link == target && running[i].parent is null) running[i].KillInternal();
        for (int i = 0; i < added.Count; i++) if (added[i].link == target && added[i].parent is null) added[i].KillInternal();
    }

    private T Register<T>(T tween) where T : Tween
    {
        (advancing ? added : running).Add(tween);
        return tween;
    }

    private static int KillWhere(List<Tween> list, object target, bool complete)
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.killed || t.parent is not null || !Equals(t.target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    private void Compact()
    {
        // In place and in order, so later tweens of the same value keep winning; no allocation.
        int w = 0;
        for (int r = 0; r < running.Count; r++)
        {
            var t = running[r];
            if (t.killed || t.parent is not null) continue;
            running[w++] = t;
        }
        running.RemoveRange(w, running.Count - w);
        foreach (var t in added)
            if (!t.killed && t.parent is null) running.Add(t);
        added.Clear();
    }
}
