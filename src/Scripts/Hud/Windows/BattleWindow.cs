namespace Heartkeep.Scripts;

/// <summary>A window of the battle. Its content is built anew each time it opens, and when the language changes.</summary>
public abstract class BattleWindow : UIWindow
{
    /// <summary>Beyond the ids of the game's own windows.</summary>
    private const enWinID FirstId = (enWinID)20000;

    private LocalizeListenerDelegate? _onLanguage;
    private bool _isStale;

    public override void onInit()
    {
        windowID = FirstId;
        while (UIManager.Instance.getWindow(windowID) is not null)
            windowID++;
        base.onInit();
    }

    public void Open()
    {
        UIManager.Instance.showWindow(windowID);
        Rebuild();
    }

    public void Close() => UIManager.Instance.hideWindow(windowID);

    public override void hideWindow()
    {
        base.hideWindow();
        Node.DestroyChildren();
    }

    protected abstract void Build(UiRect root);

    protected override void OnActivated() => i18n.Instance.onLocalize += _onLanguage = ScriptCallbacks.ForLanguage(_ => _isStale = true);

    protected override void OnDeactivated() => i18n.Instance.onLocalize -= _onLanguage;

    protected override void LateStep()
    {
        if (_isStale)
            Rebuild();
    }

    private void Rebuild()
    {
        _isStale = false;
        Node.DestroyChildren();
        Build(Node.Rect);
    }
}
