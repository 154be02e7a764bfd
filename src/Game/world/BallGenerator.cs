/*
 * Launches one generator's balls at a set interval and reuses them after they retire. Initialize
 * with a level other than zero starts the cycle: it stores the interval and ball value, starts the
 * looping animations and lets Update count. When the timer reaches the interval, Update takes a
 * ball from TakeBall and launches it with the stored value. The pool in list_ballCont relies on
 * each ball's own currentState to tell which ones are free, so nothing has to hand a ball back.
 */
using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>One generator: counts its interval every frame and launches a ball from its own pool.</summary>
public sealed class BallGenerator : Behaviour
{
#pragma warning disable CS8981 // the game's own lower-case name
    public enum state
    {
        Idling = 0,
        Generating = 1,
    }
#pragma warning restore CS8981

    public int index_generator;
    public Transform? ballCreatePoint;
    public Transform? target_rotate;
    public Transform? target_pump;
    public MeshRenderer? topBall;
    public ParticleEffect? eff_booster;
    public ParticleEffect? eff_enhance;
    public GameMaterial? ballMaterial;
    public float duration_ballGenerate;
    /// <summary>
    /// Balls of this generator, in play or retired; TakeBall adds one only when none is free, so
    /// the list grows to the largest number needed at once.
    /// </summary>
    public readonly List<BallCont> list_ballCont = [];
    public float timer;
    public float timeRate = 1f;
    public ITimerGauge? ui_gauge;
    public readonly Vector3 offset = new(0, 125, 0);
    public Color ballMaterialColor = Color.White;
    public Tween? tween_rotate;
    public Sequence? seq_pump;

    /// <summary>
    /// Null until the first start; it guards against subscribing twice and lets OnDestroy
    /// unsubscribe from the same object.
    /// </summary>
    private GameEvent? events;

    public long value_ball { get; private set; }
    public state currentState { get; private set; } = state.Idling;

    public Vector3 Get_CameraPisition => new(Transform.Position.X, 0, Transform.Position.Z);

    public void Initialize(int _level, float _duration, long _value)
    {
        var manager = BallGeneratorManager.Inst;
        // The material lookup takes the index less one, so generator 3 asks with 2, while
        // Get_BallColor below takes 3 as it is.
        ballMaterial = Materials.GetMaterial_Ball(manager.selectBallMaterialIndex, index_generator - 1);
        ShowTopBall();
        // A generator at level 0 still shows its top ball's colour, but gets no gauge, animation
        // or subscription here.
        if (_level == 0)
        {
            currentState = state.Idling;
            return;
        }
        if (ui_gauge is null && manager.widgets is { } widgets)
        {
            ballMaterialColor = Materials.Get_BallColor(index_generator);
            ui_gauge = widgets.Set_Gauge(Transform, offset);
            ui_gauge.Set_FillGauge(0f);
            ui_gauge.Set_Color(ballMaterialColor);
        }
        duration_ballGenerate = _duration;
        value_ball = _value;
        timer = 0f;
        timeRate = 0f;
        StartAnimations();
        if (events is null)
        {
            events = GameWatcher.Inst.gameEvent;
            events.ev_booster_ballGenerate.Add(OnBoosterGenerate);
        }
        currentState = state.Generating;
    }

    /// <summary>
    /// Restarts the count under the new interval. It leaves currentState alone, so it does not
    /// start an idle generator; Initialize does that.
    /// </summary>
    public void LevelUp_SetParam(float _duration, long _value)
    {
        if (eff_enhance is not null)
        {
            if (eff_enhance.IsPlaying) eff_enhance.Stop();
            eff_enhance.Play();
        }
        duration_ballGenerate = _duration;
        value_ball = _value;
        timer = 0f;
        StartAnimations();
    }

    public void BallDesignMod()
    {
        int design = BallGeneratorManager.Inst.selectBallMaterialIndex;
        ballMaterial = Materials.GetMaterial_Ball(design, index_generator - 1);
        ShowTopBall();
        // Retired balls are recoloured too, because TakeBall sets the material only on a ball it
        // has just created.
        foreach (var ball in list_ballCont) ball.SetMaterial(design, ballMaterial);
    }

    public void BallSizeMod()
    {
        float scale = BallScale;
        // Retired balls are skipped; Update scales each one when it launches again.
        foreach (var ball in list_ballCont)
            if (ball.currentState == BallCont.state.Playing) ball.Transform.LocalScale = new Vector3(scale);
    }

    protected override void Update()
    {
        if (currentState != state.Generating) return;
        timer += Scene.Time.DeltaTime;
        float boost = BoosterManager.Inst.boostRate_ballGenerate;
        // The boost shortens the interval while the timer stays in plain seconds: at a duration of
        // 2 and a boost of 2 the interval is 1, so a timer of 0.5 fills the gauge halfway.
        float interval = duration_ballGenerate / boost;
        timeRate = timer / interval;
        ui_gauge?.Set_FillGauge(timeRate);
        if (timeRate < 1f) return;
        var ball = TakeBall();
        ball.Initialize(index_generator, value_ball);
        // A reused ball keeps the scale of its last trip, so the current one is set on every
        // launch.
        ball.Transform.LocalScale = new Vector3(BallScale);
        timer = 0f;
    }

    /// <summary>The first retired ball of this generator's pool, or a new one when all are in play.</summary>
    private BallCont TakeBall()
    {
        var at = ballCreatePoint?.Position ?? Transform.Position;
        foreach (var b in list_ballCont)
        {
            // A burst ball becomes NotUse only after its retire delay, so its effect is not cut
            // short by a new launch.
            if (b.currentState != BallCont.state.NotUse) continue;
            b.Transform.Position = at;
            b.Transform.Rotation = Quaternion.Identity;
            return b;
        }
        var manager = BallGeneratorManager.Inst;
        var go = Scene.Instantiate(manager.pf_ball ?? throw new InvalidOperationException("BallGeneratorManager has no ball template."), manager.trans_ballPool);
        go.Transform.Position = at;
        go.Transform.Rotation = Quaternion.Identity;
        var ballCont = go.GetComponent<BallCont>() ?? throw new InvalidOperationException("The ball template has no BallCont.");
        list_ballCont.Add(ballCont);
        ballCont.SetMaterial(manager.selectBallMaterialIndex, ballMaterial);
        // Kept inactive until BallCont.Initialize switches it on for the launch.
        go.SetActive(false);
        return ballCont;
    }

    private void StartAnimations()
    {
        if (target_rotate is not null)
        {
            if (tween_rotate is not null)
            {
                // These loops never end by themselves, so the old one is killed before another
                // drives the same transform, and the pose is reset so the new loop starts from
                // rest.
                tween_rotate.Kill();
                target_rotate.LocalRotation = Quaternion.Identity;
            }
            // One turn spans two unboosted intervals: a duration of 2 gives a 4 second turn.
            tween_rotate = target_rotate.TweenLocalRotate(new Vector3(0, 360, 0), 2f * duration_ballGenerate, RotateMode.FastBeyond360)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetAutoKill(false).SetLink(GameObject);
            tween_rotate.Play();
        }
        if (target_pump is not null)
        {
            if (seq_pump is not null)
            {
                seq_pump.Kill();
                target_pump.LocalPosition = Vector3.Zero;
            }
            // The rise takes nine tenths of the interval and the drop the last tenth, so a
            // duration of 2 gives 1.8 seconds up and 0.2 down.
            seq_pump = Scene.Tweens.Sequence()
                .Append(target_pump.TweenLocalMoveY(0.25f, duration_ballGenerate * 9f / 10f).SetEase(Ease.Linear))
                .Append(target_pump.TweenLocalMoveY(0f, duration_ballGenerate / 10f).SetEase(Ease.OutBack))
                .SetLoops(-1, LoopType.Restart).SetAutoKill(false).SetLink(GameObject);
            seq_pump.Play();
        }
    }

    private void OnBoosterGenerate(bool on)
    {
        if (eff_booster is null) return;
        if (on) eff_booster.Play();
        else eff_booster.Stop();
    }

    private void ShowTopBall()
    {
        if (topBall is not null && ballMaterial is not null) topBall.Color = ballMaterial.color;
    }

    private static float BallScale =>
        BoosterManager.Inst.boostRate_ballSize * BaseUpgradeManager.Inst.param_ballSizeRate;

    private static SO_MaterialData Materials => DataBase.Inst.mSO_MaterialData;

    protected override void OnDestroy()
    {
        events?.ev_booster_ballGenerate.Remove(OnBoosterGenerate);
    }
}
