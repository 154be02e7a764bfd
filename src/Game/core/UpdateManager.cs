namespace Dropworks.Game;

/// <summary>The tick hub: <see cref="ev_update"/> every rendered frame, <see cref="ev_update_05sec"/> about every half second.</summary>
public sealed class UpdateManager : Manager<UpdateManager>
{
    public const float HalfSecond = 0.5f;

    public readonly GameEventList ev_update = new();
    public readonly GameEventList ev_update_05sec = new();

    /// <summary>Scene setting; while false neither event fires and the half-second timer holds.</summary>
    public bool isUpdate = true;

    public float timer;

    protected override void Update()
    {
        if (!isUpdate) return;
        ev_update.Raise();
        // Paced by the fixed step, not the frame time: the half-second tick keeps coming at any frame rate and
        // while the time scale is 0.
        timer += Time.FixedDeltaTime;
        if (timer >= HalfSecond)
        {
            timer = 0;
            ev_update_05sec.Raise();
        }
    }
}
