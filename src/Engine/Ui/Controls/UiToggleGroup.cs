namespace Heartkeep.Engine;

/// <summary>Toggles of which one at most is on.</summary>
public sealed class UiToggleGroup : Component
{
    /// <summary>Lets a click switch off the toggle that is on.</summary>
    [Authored]
    public bool AllowsNone { get; set; }

    public UiToggle? Selected => Members.Find(static toggle => toggle.IsOn);

    internal List<UiToggle> Members { get; } = [];

    public void SwitchOffAll() => SwitchOffAllBut(null);

    internal void SwitchOffAllBut(UiToggle? chosen)
    {
        // A listener may choose another toggle meanwhile; the newer choice then stands.
        for (int i = 0; i < Members.Count && chosen is not { IsOn: false }; i++)
        {
            if (Members[i] != chosen)
                Members[i].IsOn = false;
        }
    }
}
