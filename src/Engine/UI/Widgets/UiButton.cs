namespace Dropworks.Engine;

/// <summary>
/// A push button. A press while interactable raises <see cref="Pressed"/>; the release raises <see cref="Released"/>
/// and, when it happens over the button, <see cref="Clicked"/>. The target graphic is tinted from
/// <see cref="Colors"/> by state. A disabled or non-interactable button still blocks presses to the world.
/// </summary>
public class UiButton : UiSelectable
{
    private UiGraphic? target;
    private UiColorBlock colors = UiColorBlock.Default;
    private bool pressAccepted;

    /// <summary>The graphic tinted by state; defaults to the first graphic on the button's own object.</summary>
    public UiGraphic? TargetGraphic
    {
        get => target ??= GetComponent<UiGraphic>();
        set { target = value; OnStateChanged(); }
    }

    public UiColorBlock Colors
    {
        get => colors;
        set { colors = value; OnStateChanged(); }
    }

    public event Action? Pressed;
    public event Action? Released;
    public event Action? Clicked;

    protected internal override void OnPointerDown(UiPointerEvent e)
    {
        pressAccepted = IsInteractable;
        if (pressAccepted) Pressed?.Invoke();
    }

    protected internal override void OnPointerUp(UiPointerEvent e)
    {
        if (!pressAccepted) return;
        pressAccepted = false;
        Released?.Invoke();
    }

    protected internal override void OnClick(UiPointerEvent e)
    {
        if (IsInteractable) Clicked?.Invoke();
    }

    protected override void OnStateChanged()
    {
        if (TargetGraphic is not { } g) return;
        g.Tint = !IsInteractable ? colors.Disabled : IsPressed ? colors.Pressed : colors.Normal;
    }
}
