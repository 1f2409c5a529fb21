namespace Heartkeep.Engine;

/// <summary>Reports a press and release of the pointer on its rectangle.</summary>
public sealed class UiButton : UiControl, IClick
{
    public event Action? Clicked;

    /// <summary>It closes what it is on, and sounds like it.</summary>
    public bool Closes { get; set; }

    /// <summary>Clicks the button from code, as its key does. A hidden or disabled button does nothing.</summary>
    public void Click()
    {
        if (Interactable && IsRunning)
            Clicked?.Invoke();
    }

    public void OnClick(PointerEvent pointer) => Click();
}
