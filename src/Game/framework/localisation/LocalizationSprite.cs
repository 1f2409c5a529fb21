/*
 * Looks up the key in i18n for a picture name and loads that picture from the built-in assets: at
 * the first frame, on a new key and on each language change.
 */
namespace Heartkeep.Game;

/// <summary>Keeps the image on its node showing the picture of a key in the current language.</summary>
public sealed class LocalizationSprite : Component
{
    [Authored] public string m_KeyString = "";

    private UiImage? m_LocalSprite;

    public void setSprite(string key)
    {
        // Kept even while m_LocalSprite is null, so a key set before OnCreated is shown at the
        // first frame.
        m_KeyString = key;
        ShowPicture();
    }

    public void SetActive(bool active) => Node.Active = active;

    protected override void OnCreated()
    {
        m_LocalSprite = Node.Get<UiImage>();
        i18n.Instance.onLocalize += OnLocalize;
    }

    protected override void OnFirstFrame() => ShowPicture();

    protected override void OnDestroyed() => i18n.Instance.onLocalize -= OnLocalize;

    private void OnLocalize(string language) => ShowPicture();

    private void ShowPicture() => m_LocalSprite?.Sprite = Assets.BuiltIn.Load<Sprite>("UI/" + i18n.Instance.propSprite(m_KeyString).value);
}
