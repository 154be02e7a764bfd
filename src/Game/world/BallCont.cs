using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>One ball: launched by its generator, pays at open gates, collectors and taps, then retires to the pool.</summary>
public sealed class BallCont : Behaviour, ISetSpeed, IPointerClickHandler
{
#pragma warning disable CS8981 // the game's own lower-case name
    public enum state
    {
        NotUse = 0,
        Playing = 1,
        EndAnim = 2,
    }
#pragma warning restore CS8981

    /// <summary>Real time between the burst and the ball going back to its pool.</summary>
    public const int RetireDelayMs = 750;

    private const float DegToRad = 0.017453292f;

    public bool isSPBall;
    public int ballIndex;
    public long ballValue = 1;
    public MeshRenderer? mesh;
    public ParticleEffect? particle_ballDelete;
    public ParticleEffect? particle_powerGet;
    public RigidBody? RB;
    public Collider? col;
    public bool isFloating;

    /// <summary>Whether a push loop of a force area is still running on this ball.</summary>
    public bool IsPushLoopRunning => pushLoops > 0;

    private int pushLoops;

    /// <summary>What the open gates paid on this fall and no coin text has shown yet.</summary>
    private BigInteger unshownPay;

    public state currentState { get; private set; } = state.NotUse;

    /// <summary>How many times this ball has been launched (tells one trip of a pooled ball from the next).</summary>
    public int launches { get; private set; }

    /// <summary>Launch with a small sideways or downward push.</summary>
    public void Initialize(int _ballIndex, long _value)
    {
        ballIndex = _ballIndex;
        RB ??= GameObject.GetComponent<RigidBody>();
        col ??= GameObject.GetComponent<Collider>();
        GameObject.SetActive(true);
        if (RB is not null)
        {
            // A ball retired while a claw carried it comes back kinematic.
            RB.BodyType = RigidBodyType.Dynamic;
            RB.Velocity = Vector3.Zero;
            RB.AngularVelocity = Vector3.Zero;
            RB.UseGravity = true;
        }
        if (mesh is not null) mesh.Visible = true;
        if (col is not null) col.Enabled = true;
        isFloating = false;
        currentState = state.Playing;
        launches++;
        ballValue = _value;
        unshownPay = BigInteger.Zero;
        if (isSPBall && SoundManager.HasInst) SoundManager.Inst.PlaySE_SPBallGenerate(false);

        var random = Scene.Random;
        int angle = random.Next(-179, 1);
        // [10, 20] with both ends reachable.
        float force = 10f + random.Next(0, (1 << 24) + 1) / (float)(1 << 24) * 10f;
        float a = angle * DegToRad;
        RB?.AddForce(new Vector3(force * MathF.Cos(a), force * MathF.Sin(a), 0f));
    }

    public void SetMaterial(int _materialIndex, GameMaterial? _material)
    {
        if (_material is null) return;
        if (mesh is not null)
        {
            mesh.Color = _material.color;
            mesh.Emission = _material.emission;
            bool shadows = _materialIndex != 9;
            mesh.CastShadows = shadows;
            mesh.ReceiveShadows = shadows;
        }
        if (particle_ballDelete is not null) particle_ballDelete.StartColor = _material.color;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var volume = other.GameObject;
        if (volume.Tag == StaticManager.TAG_ballPass)
        {
            if (currentState != state.Playing || isSPBall || !TryGetRate(volume, out var gate)) return;
            // Paid now, shown with the ball's last payout: the gates are a ball apart, so a text per gate would pile up.
            var pay = Payout.GatePass(gate.Get_Rate(), ballValue, BaseUpgradeManager.Inst.param_coinRate, BallValueFactor);
            SaveLoader.Inst.Set_Coin(pay);
            unshownPay += pay;
            particle_powerGet?.Play();
        }
        else if (volume.Tag == StaticManager.TAG_ballDelete)
        {
            if (currentState != state.Playing) return;
            if (!isSPBall && TryGetRate(volume, out var gate))
            {
                var upgrades = BaseUpgradeManager.Inst;
                Pay(Payout.Collector(gate.Get_Rate(), ballValue, upgrades.param_coinRate, upgrades.param_ballBreakRate, BallValueFactor));
            }
            NotActivate();
        }
    }

    public void OnPointerClick(PointerEventData e) => Tap();

    /// <summary>The player's tap: pays at once what the fall would still have paid, and a quarter more, and bursts.</summary>
    public void Tap()
    {
        if (currentState != state.Playing) return;
        currentState = state.EndAnim;
        // Unforced: a quick run of taps is thinned by the 0.1 s throttle instead of stacking up.
        if (SoundManager.HasInst) SoundManager.Inst.PlaySE_BallTap(false);
        if (isSPBall)
        {
            Log.Info($"ValueMax:{BallGeneratorManager.Inst.ballValue_Max}");
        }
        else
        {
            var upgrades = BaseUpgradeManager.Inst;
            BigInteger? pay = null;
            try
            {
                // A multiplier that is not finite gives the gates' 64-bit limit, not an amount: refused as before.
                if (!float.IsFinite(upgrades.param_coinRate * upgrades.param_ballBreakRate * BallValueFactor)) throw new OverflowException();
                float collector = PathBelow(Transform.Position.Y, openRatesBelow);
                pay = Payout.TapOfRemaining(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(openRatesBelow), collector, ballValue,
                    upgrades.param_coinRate, upgrades.param_ballBreakRate, BallValueFactor);
            }
            catch (OverflowException)
            {
                // A multiplier that is not finite has no amount; the ball still bursts and goes back to its pool.
                Log.Error($"Tap payout of a ball worth {ballValue} is not finite (coin rate {upgrades.param_coinRate}, break rate {upgrades.param_ballBreakRate}); it pays nothing");
            }
            if (pay is { } amount) Pay(amount);
        }
        NotActivate();
    }

    private readonly List<float> openRatesBelow = [];

    /// <summary>
    /// The gates a ball at this height would still meet, top down: the open ones' rates into
    /// <paramref name="open"/>, and the rate of the collector it would land on (the first closed gate, else the floor).
    /// </summary>
    private static float PathBelow(float y, List<float> open)
    {
        open.Clear();
        if (!WorldManager.HasInst) return 1f;
        float collector = 1f;
        float above = float.PositiveInfinity;
        // Gates stack top down; take them in height order, so a wall built in any order reads the same.
        while (true)
        {
            GateCont? next = null;
            foreach (var g in WorldManager.Inst.objects_gate)
            {
                float gy = g.Transform.Position.Y;
                if (gy < y && gy < above && (next is null || gy > next.Transform.Position.Y)) next = g;
            }
            if (next is null) return collector;
            above = next.Transform.Position.Y;
            if (!next.isOpen) return next.Get_Rate();
            open.Add(next.Get_Rate());
        }
    }

    /// <summary>Bursts now and goes back to the pool after the retire delay.</summary>
    public void NotActivate()
    {
        if (mesh is not null) mesh.Visible = false;
        if (col is not null) col.Enabled = false;
        if (RB is not null)
        {
            RB.Velocity = Vector3.Zero;
            // The burst stays where it happened instead of falling out of the wall without a collider.
            RB.UseGravity = false;
        }
        isFloating = false;
        // A ball that ends without a last payout still shows what the gates paid it.
        if (unshownPay > BigInteger.Zero) Set_CoinText(BigInteger.Zero, Transform);
        particle_ballDelete?.Play();
        RetireLater().Forget("BallCont retire");
    }

    private async GameTask RetireLater()
    {
        await GameTask.Delay(RetireDelayMs, ignoreTimeScale: true);
        if (IsDestroyed) return;
        currentState = state.NotUse;
        GameObject.SetActive(false);
    }

    public void AddForce(Vector3 _vec, float _maxVelocity, bool _isGravity) => FloatLoop(_vec, _maxVelocity, _isGravity).Forget("BallCont float");

    public void DeleteForce()
    {
        if (RB is not null) RB.UseGravity = true;
        isFloating = false;
    }

    private async GameTask FloatLoop(Vector3 vec, float maxVelocity, bool isGravity)
    {
        if (RB is null) return;
        RB.UseGravity = isGravity;
        isFloating = true;
        pushLoops++;
        try
        {
            while (true)
            {
                await GameTask.DelayFrame(3);
                if (IsDestroyed) return;
                // The velocity read right after the push is still the one from before it (the push lands next step).
                float vyBefore = RB.Velocity.Y;
                RB.AddForce(vec);
                if (vyBefore > maxVelocity || !isFloating) return;
            }
        }
        finally
        {
            pushLoops--;
        }
    }

    private static float BallValueFactor => BoosterManager.Inst.Get_TotalBallValueBoosterRate();

    private void Pay(BigInteger pay)
    {
        SaveLoader.Inst.Set_Coin(pay);
        Set_CoinText(pay, Transform);
    }

    /// <summary>One text for this payout and what the gates above paid on the same fall.</summary>
    private void Set_CoinText(BigInteger amount, Transform target)
    {
        amount += unshownPay;
        unshownPay = BigInteger.Zero;
        // The interface links the widgets in; a scene without one shows no coin texts.
        if (BallGeneratorManager.Inst.widgets is not { } widgets) return;
        var color = DataBase.Inst.mSO_MaterialData.Get_BallColor(ballIndex);
        widgets.Set_TextCoinGet(target, StaticManager.Get_BigintegerToString(amount), color);
    }

    private static bool TryGetRate(GameObject volume, out IGetRate gate)
    {
        gate = volume.GetComponent<IGetRate>() ?? volume.GetComponentInParent<IGetRate>()!;
        return gate is not null;
    }
}
