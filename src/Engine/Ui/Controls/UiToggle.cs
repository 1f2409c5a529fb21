namespace Heartkeep.Engine;

/// <summary>A switch. It reports every change at once, also one made from code or from inside a listener.</summary>
public sealed class UiToggle : UiControl, IClick
{
    public event Action<bool>? Changed;

    /// <summary>Shown exactly while the toggle is on.</summary>
    [Authored]
    public Node? Mark
    {
        get;
        set
        {
            field = value;
            value?.Active = IsOn;
        }
    }

    [Authored]
    public UiToggleGroup? Group
    {
        get;
        set
        {
            if (field == value)
                return;
            field?.Members.Remove(this);
            field = value;
            value?.Members.Add(this);
        }
    }

    [Authored]
    public bool IsOn
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Mark?.Active = value;
            if (value)
                Group?.SwitchOffAllBut(this);
            Changed?.Invoke(field);
        }
    }

    public void OnClick(PointerEvent pointer)
    {
        if (Interactable && !(IsOn && Group is { AllowsNone: false }))
            IsOn = !IsOn;
    }

    protected override void OnDestroyed() => Group = null;
}
