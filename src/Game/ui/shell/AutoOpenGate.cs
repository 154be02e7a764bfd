using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// When a pop-up that opens by itself (the bonus, the offline earnings) may open: not over another pop-up, not
/// while the pointer is down, and not within half a second of real time after the last press, so it never lands
/// under a click meant for something else.
/// </summary>
public sealed class AutoOpenGate : Behaviour
{
    public const double QuietSeconds = 0.5;

    private double lastDown = double.NegativeInfinity;

    protected override void Update()
    {
        if (PointerDown) lastDown = Time.UnscaledTime;
    }

    /// <summary>Whether such a pop-up may open now.</summary>
    public bool IsScreenFree =>
        !PointerDown && Time.UnscaledTime - lastDown >= QuietSeconds - 1e-6 && !UI_Manager.Inst.AnyPopUpOpen;

    // Read directly as well as in Update, so the answer is the same before and after this behaviour's turn in the frame.
    private bool PointerDown
    {
        get
        {
            var input = Scene.Input;
            return input.PointerPressed || input.PointerHeld || input.PointerReleased || input.TouchCount > 0;
        }
    }
}
