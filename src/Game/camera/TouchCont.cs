using System.Numerics;
using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// Turns the pointer into the camera's gestures: a one-finger drag publishes its last frame's movement
/// (<see cref="prePosiForDelta"/>, read by the camera target) and a two-finger pinch zooms. Over an interface
/// element, or in a press the interface took, the pan delta is zero. On a desktop the mouse is the finger and
/// the wheel zooms in steps.
/// </summary>
public sealed class TouchCont : Manager<TouchCont>
{
    public Vector3 prevPos;
    public Vector3 targPos;
    public Vector3 prePosiForDelta_calc;

    /// <summary>Pan delta for the camera: (dx, 0, dy) with dy the upward movement, so ground z runs up the screen.</summary>
    public Vector3 prePosiForDelta;

    /// <summary>Seconds the pointer has been held.</summary>
    public float timer;

    /// <summary>Squared distance between the two fingers at the previous pinch step, and now (pixels²).</summary>
    public float backDist;
    public float newDist;

    /// <summary>Last zoom step passed to the camera.</summary>
    public float zoomDelta;

    /// <summary>Pinch delta of one wheel notch; a notch away from the user zooms in.</summary>
    public float wheelZoomStep = 375f;

    protected override void Update()
    {
        var input = Scene.Input;
        var pointer = new Vector3(input.PointerPosition, 0);
        // A press is also the first held frame: a second finger landing with it starts the pinch there.
        if (input.PointerPressed)
        {
            prevPos = pointer;
            timer = 0;
        }
        if (input.PointerHeld)
        {
            targPos = pointer;
            Span<TouchPoint> fingers = stackalloc TouchPoint[2];
            int count = ActiveTouches(input, fingers);
            if (count >= 2) PinchStep(fingers[0], fingers[1]);
            else if (CanPan(input)) SetDelta(targPos - prevPos);
            // A finger resting on a widget must not keep the camera drifting at its last speed.
            else SetDelta(Vector3.Zero);
            prevPos = targPos;
            timer += Time.DeltaTime;
        }
        else if (input.PointerReleased)
        {
            Lift();
        }

        if (input.Wheel != 0 && !input.PointerHeld && !Scene.Pointer.IsPointerOverUi && CameraManager.HasInst)
            CameraManager.Inst.CameraZoonInOut(-input.Wheel * wheelZoomStep);
    }

    /// <summary>Pointer handler of a full-screen receiver: a press.</summary>
    public void PointerDown(PointerEventData e)
    {
        prevPos = new Vector3(e.ScreenPosition, 0);
        timer = 0;
    }

    /// <summary>Pointer handler of a full-screen receiver: a move while held.</summary>
    public void Drag(PointerEventData e)
    {
        targPos = new Vector3(e.ScreenPosition, 0);
        SetDelta(targPos - prevPos);
        prevPos = targPos;
        timer += Time.DeltaTime;
    }

    /// <summary>Pointer handler of a full-screen receiver: the release.</summary>
    public void PointerUp(PointerEventData e)
    {
        targPos = new Vector3(e.ScreenPosition, 0);
        timer = 0;
    }

    private void SetDelta(Vector3 raw)
    {
        prePosiForDelta_calc = raw;
        // Pixels run down the screen, the ground's z runs up it.
        prePosiForDelta = new Vector3(raw.X, 0, -raw.Y);
    }

    private void Lift()
    {
        prePosiForDelta = Vector3.Zero;
        targPos = Vector3.Zero;
        prevPos = Vector3.Zero;
        timer = 0;
    }

    /// <summary>A press the interface took never pans, nor does a finger resting on a widget.</summary>
    private bool CanPan(InputState input)
    {
        var pointer = Scene.Pointer;
        if (!pointer.DragStartedOnWorld) return false;
        return input.TouchCount > 0 ? !pointer.IsTouchOverUi(input.GetTouch(0).Id) : !pointer.IsPointerOverUi;
    }

    private void PinchStep(TouchPoint a, TouchPoint b)
    {
        if (b.Phase == TouchPhase.Began)
        {
            backDist = Vector2.DistanceSquared(a.Position, b.Position);
            return;
        }
        if (a.Phase != TouchPhase.Moved && b.Phase != TouchPhase.Moved) return;
        newDist = Vector2.DistanceSquared(a.Position, b.Position);
        zoomDelta = (backDist - newDist) / 100f;
        if (CameraManager.HasInst) CameraManager.Inst.CameraZoonInOut(zoomDelta);
        backDist = newDist;
    }

    /// <summary>The first two fingers still on the screen; returns how many are on it.</summary>
    private static int ActiveTouches(InputState input, Span<TouchPoint> firstTwo)
    {
        int n = 0;
        foreach (var t in input.Touches)
        {
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            if (n < firstTwo.Length) firstTwo[n] = t;
            n++;
        }
        return n;
    }
}
