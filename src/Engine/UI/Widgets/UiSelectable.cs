namespace Dropworks.Engine;

/// <summary>
/// A widget that takes the pointer: a press on its node captures the pointer until release. Events reach it
/// while it is active and enabled; whether it reacts also depends on <see cref="IsInteractable"/>. A disabled or
/// non-interactable widget still covers what lies behind it, as any solid widget does.
/// </summary>
public abstract class UiSelectable : Behaviour
{
    private UiNode? node;
    private bool interactable = true;

    public UiNode Node => node ??= GameObject.GetComponent<UiNode>() ?? GameObject.AddComponent<UiNode>();

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            OnStateChanged();
        }
    }

    /// <summary>Active, enabled, its own flag set, and no enclosing opacity group turns interaction off.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!interactable || !IsActiveAndEnabled) return false;
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<UiOpacityGroup>() is { Interactable: false }) return false;
            return true;
        }
    }

    /// <summary>True between a press on this widget and its release.</summary>
    public bool IsPressed { get; private set; }

    internal void DeliverDown(UiPointerEvent e)
    {
        IsPressed = true;
        OnStateChanged();
        OnPointerDown(e);
    }

    internal void DeliverUp(UiPointerEvent e)
    {
        IsPressed = false;
        OnStateChanged();
        OnPointerUp(e);
    }

    protected internal virtual void OnPointerDown(UiPointerEvent e) { }
    protected internal virtual void OnDrag(UiPointerEvent e) { }
    protected internal virtual void OnPointerUp(UiPointerEvent e) { }

    /// <summary>Released over the widget it was pressed on.</summary>
    protected internal virtual void OnClick(UiPointerEvent e) { }

    /// <summary>The interactable state or the pressed state changed; widgets refresh their look here.</summary>
    protected virtual void OnStateChanged() { }

    protected internal override void OnEnable() => OnStateChanged();

    protected internal override void OnDisable()
    {
        IsPressed = false;
        OnStateChanged();
    }
}
