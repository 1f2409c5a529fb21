namespace Heartkeep.Game;

/// <summary>A value between a prefix and a suffix that a click turns into a text input. It hands on whatever is typed.</summary>
public sealed class UINumberEditor : Component
{
    [Authored] public string m_prefixLabel = "";
    [Authored] public string m_suffixLabel = "";
    [Authored] public UiLabel m_showLabel = null!;
    [Authored] public UiTextField m_inputField = null!;

    public delegate void EditorSubmitEvent(string value);

    public event EditorSubmitEvent? onEndEdit;

    /// <summary>Shows a value, and closes the input without ending an edit.</summary>
    public string text
    {
        set
        {
            m_showLabel.Text = m_prefixLabel + value + m_suffixLabel;
            m_inputField.Text = value;
            m_inputField.Node.Active = false;
        }
    }

    public void setActive(bool value) => Node.Active = value;

    public void onClickText()
    {
        Tool.Click();
        m_inputField.Node.Active = true;
        m_inputField.Focus();
    }

    public void onInputEnd(string input)
    {
        string value = input.Length == 0 ? "0" : input;
        text = value;
        onEndEdit?.Invoke(value);
    }

    protected override void OnFirstFrame()
    {
        m_inputField.EditEnded += onInputEnd;
        m_inputField.Node.Active = false;
    }
}
