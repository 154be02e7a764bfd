using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// A wheel turning one way with a partner wheel turning the other, at a speed from the first parameter and with as
/// many paddles as the second, driving a geared pocket wheel whose open pockets the paddles set: what the spiked
/// wheels and the plate wheels share.
/// </summary>
public abstract class WheelPairArea : AreaContBase
{
    public Transform? target_rotate;
    public Transform? target_rotateRev;
    public float rate_rotate = 1f;
    public float setRotateSpeed;
    public Vector3 setEuler;
    public Vector3 setEulerRev;
    public float rate_energyReady = 1f;

    private UpdateManager? updates;

    /// <summary>The pocket wheel that carries the balls, geared to <see cref="target_rotate"/>; turns counter-clockwise about +z.</summary>
    public Transform? wheelTarget;

    /// <summary>Per paddle slot, what closes that slot's pockets while its paddle is hidden.</summary>
    public readonly List<GameObject> paddleCovers = [];

    /// <summary>
    /// The pocket wheel's vane colliders in clock order: vane k stands between pockets k − 1 and k. One between two
    /// closed pockets is off (it is still drawn): every shape on a turning wheel costs the broad phase each step.
    /// </summary>
    public readonly List<Collider> vaneColliders = [];

    /// <summary>
    /// The share of the speed level's rise that reaches the pocket wheel. A ball at the entry needs about a third of a
    /// second to drop into a passing pocket; above about 100°/s (1.6 times the first level's turn) the pockets pass
    /// too soon, and the lane with one spike passed fewer balls at top speed than at 1.6 times (0.43 against 0.78 balls/s).
    /// </summary>
    public const float RimShare = 0.6f;

    /// <summary>The pocket wheel's angle, degrees counter-clockwise.</summary>
    private float wheelAngle;

    /// <summary>Degrees the pocket wheel turns per degree of <see cref="Turn"/> at the current speed level.</summary>
    private float pocketGear;

    protected WheelPairArea()
    {
        type_1 = ParamType.Speed;
        type_2 = ParamType.Count;
    }

    /// <summary>Degrees per second at speed 1.</summary>
    protected abstract float RotateSpeedBase { get; }

    /// <summary>Whether the turn starts from the wheels' angles as built (else from zero).</summary>
    protected virtual bool StartsFromBuiltAngles => false;

    /// <summary>Shows as many paddles as the second parameter's level gives.</summary>
    protected abstract void ApplyCount();

    /// <summary>Turns the wheel by <paramref name="degrees"/> and the partner wheel the other way.</summary>
    protected abstract void Turn(float degrees);

    /// <summary>Degrees the pocket wheel turns per degree of <see cref="Turn"/> at the first speed level.</summary>
    protected abstract float WheelGear { get; }

    public override void InitialActivate()
    {
        if (StartsFromBuiltAngles)
        {
            if (target_rotate is not null) setEuler = target_rotate.LocalEulerAngles;
            if (target_rotateRev is not null) setEulerRev = target_rotateRev.LocalEulerAngles;
        }
        ApplySpeed();
        ApplyCount();
        if (updates is null)
        {
            updates = UpdateManager.Inst;
            updates.ev_update.Add(Rotate);
        }
    }

    public override void LevelUp_SetParam(ParamType _type)
    {
        if (_type == type_1) ApplySpeed();
        else if (_type == type_2) ApplyCount();
    }

    public override void Set_EnergyState_Ready() => rate_energyReady = 1f;

    public override void Set_EnergyState_Zero() => rate_energyReady = 0f;

    /// <summary>The paddles of <paramref name="paddles"/> shown for the count level; returns that count.</summary>
    protected int ShowPaddles(List<GameObject> paddles)
    {
        int count = (int)Get_LevelUpParam(type_2);
        for (int i = 0; i < paddles.Count; i++) paddles[i].SetActive(i < count);
        for (int i = 0; i < paddleCovers.Count; i++) paddleCovers[i].SetActive(i >= count);
        if (vaneColliders.Count == WheelGeometry.PocketCount)
        {
            Span<bool> closed = stackalloc bool[WheelGeometry.PocketCount];
            foreach (int p in ClosedPockets()) closed[p] = true;
            for (int k = 0; k < vaneColliders.Count; k++)
                vaneColliders[k].Enabled = !(closed[k] && closed[(k + WheelGeometry.PocketCount - 1) % WheelGeometry.PocketCount]);
        }
        return count;
    }

    private void ApplySpeed()
    {
        rate_rotate = Get_LevelUpParam(type_1);
        setRotateSpeed = RotateSpeedBase * rate_rotate;
        // The drawn wheels turn at the level's full speed, the pocket wheel at its share of the rise.
        pocketGear = WheelGear * (1f + RimShare * (rate_rotate - 1f)) / MathF.Max(rate_rotate, 1e-3f);
    }

    private void Rotate()
    {
        float step = setRotateSpeed * Scene.Time.DeltaTime;
        float turn = rate_energyReady > 0f ? step * rate_energyReady : ToRest(step);
        Turn(turn);
        wheelAngle = (wheelAngle + turn * pocketGear) % 360f;
        if (target_rotate is not null) target_rotate.LocalEulerAngles = setEuler;
        if (target_rotateRev is not null) target_rotateRev.LocalEulerAngles = setEulerRev;
        if (wheelTarget is not null) wheelTarget.LocalEulerAngles = new Vector3(0, 0, wheelAngle);
    }

    /// <summary>
    /// Unpowered, the pocket wheel still turns on until a closed pocket (one whose paddle is hidden, or a blank one)
    /// lies in the seal with its vanes inside the seal's ends. Stopped anywhere else, balls lie in the seal against the
    /// housing, and a full pocket jammed there for a minute or two could burst out through it; and a pocket straddling
    /// the seal's lower end held a ball on its vane tip that was knocked out long after the stop.
    /// </summary>
    private float ToRest(float step)
    {
        const int pockets = WheelGeometry.PocketCount;
        const float pitch = 360f / pockets, tolerance = 0.01f;
        float restClock = PocketWheel.RestClock(pockets);
        float ahead = float.MaxValue;
        foreach (int p in ClosedPockets())
        {
            // Pocket p spans clock p·pitch − angle to one pitch more: its lower vane stands at the rest clock at this angle.
            float d = (((p * pitch - restClock - wheelAngle) % 360f) + 360f) % 360f;
            if (d > 360f - tolerance) d = 0f;
            ahead = MathF.Min(ahead, d);
        }
        if (ahead < tolerance) return 0f;
        return MathF.Min(step, ahead / pocketGear);
    }

    private IEnumerable<int> ClosedPockets()
    {
        foreach (int p in WheelGeometry.BlankPockets) yield return p;
        for (int slot = 0; slot < WheelGeometry.GroupCount && slot < paddleCovers.Count; slot++)
            if (paddleCovers[slot].ActiveSelf)
                foreach (int p in WheelGeometry.Pockets(slot)) yield return p;
    }

    protected override void OnDestroy()
    {
        updates?.ev_update.Remove(Rotate);
    }
}
