namespace Heartkeep.Game;

/// <summary>Shows one of two nodes as the toggle beside it changes. Until the first change they stay as they were authored.</summary>
public sealed class UIToggleButton : Component
{
    [Authored] public Node? m_DefaultObj;
    [Authored] public Node? m_SelectObj;

    public void OnToggleClick(bool isOn)
    {
        if (m_DefaultObj is { Exists: true })
            m_DefaultObj.Active = !isOn;
        if (m_SelectObj is { Exists: true })
            m_SelectObj.Active = isOn;
    }

    protected override void OnCreated() => Node.Require<UiToggle>().Changed += OnToggleClick;
}
