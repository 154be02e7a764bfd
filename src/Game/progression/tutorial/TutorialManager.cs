using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// The two tips of a new player, each 30 s of game time after the step before: tap the balls (at machine 1),
/// then hold the charger (at machine 1's energy store). Closing a tip advances the saved index, so the tutorial
/// survives restarts and ends after the second tip.
/// </summary>
public sealed class TutorialManager : Behaviour
{
    public const float StepDelay = 30f;

    /// <summary>Offsets of the tips from their targets, in reference pixels with y up.</summary>
    public static readonly Vector3 Tip0Offset = new(130, 100, 0);
    public static readonly Vector3 Tip1Offset = new(0, 200, 0);

    public int tutorialIndex = -1;
    public float timer;
    public float targetDuration = StepDelay;
    public Action? action;
    public string setTip_0 = "Tap the ball to instantly collect coins!";
    public string setTip_1 = "If you run out of energy, press and hold the charger to recharge!";

    /// <summary>The tip on screen, if any (tests and the autoplay player close it).</summary>
    public UI_Tip? shownTip { get; private set; }

    private UpdateManager? updates;
    private bool subscribed;

    protected override void Start() => StartUp().Forget("TutorialManager start-up");

    protected override void OnDestroy() => Unsubscribe();

    private async GameTask StartUp()
    {
        await GameTask.WaitUntil(static () => SaveLoader.Inst.currentState == SaveLoader.state.Idling);
        TutorialCheck();
    }

    private void TutorialCheck()
    {
        tutorialIndex = SaveLoader.Inst.Get_TutorialIndex();
        if (tutorialIndex is not (0 or 1)) return;
        timer = 0;
        targetDuration = StepDelay;
        action = tutorialIndex == 0 ? SetTutorial_0 : SetTutorial_1;
        if (subscribed) return;
        updates = UpdateManager.Inst;
        updates.ev_update.Add(TickUpdate);
        subscribed = true;
    }

    private void TickUpdate()
    {
        timer += Time.DeltaTime;
        if (timer < targetDuration) return;
        Unsubscribe();
        action?.Invoke();
    }

    private void Unsubscribe()
    {
        if (!subscribed) return;
        updates?.ev_update.Remove(TickUpdate);
        subscribed = false;
    }

    private void SetTutorial_0()
    {
        var area = WorldManager.Inst.Get_AreaCont(1);
        if (area is null)
        {
            Log.Warning("Tutorial: machine 1 is not in the scene, no tip shown");
            return;
        }
        ShowTip(area.GameObject, Tip0Offset, setTip_0);
    }

    private void SetTutorial_1()
    {
        var store = WorldManager.Inst.Get_AreaCont(1)?.energyAreaCont;
        if (store is null)
        {
            Log.Warning("Tutorial: machine 1 has no energy store in the scene, no tip shown");
            return;
        }
        ShowTip(store.GameObject, Tip1Offset, setTip_1);
    }

    private void ShowTip(GameObject target, Vector3 offset, string text)
    {
        // Reference pixels with y up, as the world gives its offsets; the widget follows in window pixels, y down.
        float scale = Scene.Ui.CanvasScale;
        var tip = UI_PoolManager.Inst.Set_Tip(target, new Vector3(offset.X * scale, -offset.Y * scale, 0));
        tip.Set_Tip(text, TutorialEndCall);
        shownTip = tip;
    }

    private void TutorialEndCall()
    {
        shownTip = null;
        EndStep().Forget("Tutorial step end");
    }

    private async GameTask EndStep()
    {
        await SaveLoader.Inst.Save_TutorialCount();
        TutorialCheck();
    }
}
