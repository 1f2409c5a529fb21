namespace Heartkeep.Game;

/// <summary>Keeps the label on its node showing the text of a key in the current language.</summary>
public sealed class LocalizationTMP : Component
{
    [Authored] public string m_KeyString = "";

    private UiLabel? m_LocalText;
    private object?[]? m_aryValues;

    public void setText(string key, params object?[]? values)
    {
        m_KeyString = key;
        setTextValue(values);
    }

    public void setTextValue(params object?[]? values)
    {
        m_aryValues = values;
        m_LocalText?.Text = i18n.Instance.text(m_KeyString, values);
    }

    public void setColor(float r, float g, float b, float a) => m_LocalText?.Colour = new Colour(r, g, b, a);

    /// <summary>Takes an HTML colour; any other text leaves the colour as it is.</summary>
    public void setColor(string color)
    {
        if (HtmlColour.TryParse(color, out Colour colour))
            m_LocalText?.Colour = colour;
    }

    public void SetActive(bool active) => Node.Active = active;

    public string text() => m_LocalText?.Text ?? "";

    protected override void OnCreated()
    {
        m_LocalText = Node.Get<UiLabel>();
        i18n.Instance.onLocalize += OnLocalize;
    }

    protected override void OnFirstFrame() => OnLocalize(i18n.Instance.getLanguage());

    protected override void OnDestroyed() => i18n.Instance.onLocalize -= OnLocalize;

    private void OnLocalize(string language)
    {
        if (m_aryValues is not null)
            setTextValue(m_aryValues);
        else
            m_LocalText?.Text = i18n.Instance.prop(m_KeyString).value;
    }
}
