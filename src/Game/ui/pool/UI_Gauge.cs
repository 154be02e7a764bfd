using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Base of the widgets that follow a world object: placed at the object's screen point (plus an offset in
/// window pixels, y down) at the end of every frame, and optionally sent back to its pool when off screen.
/// </summary>
public class UI_Gauge : Behaviour
{
    public GameObject? target;
    public Vector3 offset;
    public bool ToOFF_atScreenOut;

    private CancellationTokenSource? destroyed;
    private int loopId;

    private UiNode? node;

    // Kept: the follow loop asks for it twice a frame.
    public UiNode Node => node is { IsDestroyed: false } ? node : node = GameObject.GetComponent<UiNode>() ?? GameObject.AddComponent<UiNode>();

    public virtual void Initialize(GameObject? _target, Vector3 _offset)
    {
        target = _target;
        offset = _offset;
        SetPosition();
        GameObject.SetActive(true);
    }

    protected override void OnEnable() => FollowLoop(++loopId).Forget("UI_Gauge follow");

    protected override void OnDestroy()
    {
        destroyed?.Cancel();
        destroyed?.Dispose();
        destroyed = null;
    }

    private async GameTask FollowLoop(int id)
    {
        destroyed ??= new CancellationTokenSource();
        var token = destroyed.Token;
        try
        {
            // A newer loop (the widget was re-enabled) takes over from this one.
            while (id == loopId && !IsDestroyed && GameObject.ActiveInHierarchy)
            {
                if (target is null || target.IsDestroyed)
                {
                    await GameTask.YieldToNextFrame(token);
                    continue;
                }
                SetPosition();
                await GameTask.YieldToEndOfFrame(token);
                if (id != loopId || IsDestroyed) return;
                OffScreenCheck();
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    public virtual void StartFollowTarget() => FollowLoop(++loopId).Forget("UI_Gauge follow");

    public virtual void SetPosition()
    {
        if (target is null || target.IsDestroyed || Scene.MainCamera is not { } cam) return;
        var p = cam.WorldToScreenPoint(target.Transform.Position) + offset;
        Node.SetScreenPosition(new Vector2(p.X, p.Y));
    }

    public virtual void OffScreenCheck()
    {
        if (!ToOFF_atScreenOut) return;
        var pool = UI_PoolManager.Inst;
        var p = Node.ScreenPosition;
        if (p.X < pool.screenOut_min_w || p.X > pool.screenOut_max_w || p.Y < pool.screenOut_min_h || p.Y > pool.screenOut_max_h) Return();
    }

    public virtual void Return()
    {
        target = null;
        GameObject.SetActive(false);
    }
}
