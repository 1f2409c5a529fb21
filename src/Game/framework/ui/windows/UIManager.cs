/*
 * Keeps a scene's windows by id, and shows, hides and orders them within five layers. OnCreated
 * makes this manager the current instance and calls InitWindowManager, which prepares the layers
 * and then lets the authored windows register through onInit and addWindowInControl. Later
 * requests go through readyToShowBaseWindow, which reuses a live window or creates one from its
 * template, and then realShowWindow, which activates it and records it in showWindows.
 */
namespace Heartkeep.Game;

/// <summary>A scene's window manager: five layers over the screen's safe area, and the windows in them by id.</summary>
public partial class UIManager : EventEmitter
{
    /// <summary>On a screen at least this wide for its height, the canvas scales by height.</summary>
    private const float WideScreenRatio = 0.6666667f;

    private static UIManager? _instance;

    [Authored] public UiRect? UI_Normal;
    [Authored] public UiRect? UI_Fixed;
    [Authored] public UiRect? UI_Popup;
    [Authored] public UiRect? UI_Tips;
    [Authored] public UiRect? UI_Guide;
    [Authored] public List<UIWindow?> windowAry = [];
    [Authored] public int fixedWindowDepth = 100;
    [Authored] public int popUpWindowDepth = 150;
    [Authored] public int normalWindowDepth = 2;

    /// <summary>
    /// May still hold windows that have been destroyed, so code that needs a usable one asks
    /// LiveWindow.
    /// </summary>
    protected readonly OrderedDictionary<enWinID, UIWindow> allWindows = [];
    protected readonly OrderedDictionary<enWinID, UIWindow> showWindows = [];

    static UIManager() => ProcessState.OnReset(static () => _instance = null);

    /// <summary>The manager that was created last, even when its scene has gone; null before the first.</summary>
    public static UIManager Instance => _instance!;

    /// <summary>The manager of the current scene, if it has one.</summary>
    public static UIManager? Current => _instance is { Exists: true } ? _instance : null;

    /// <summary>
    /// The layers must be ready before the windows initialise, because registering a window moves
    /// it under its layer.
    /// </summary>
    public virtual void InitWindowManager()
    {
        allWindows.Clear();
        showWindows.Clear();

        FitLayer(ref UI_Normal, nameof(UI_Normal));
        FitLayer(ref UI_Fixed, nameof(UI_Fixed));
        FitLayer(ref UI_Popup, nameof(UI_Popup));
        FitLayer(ref UI_Tips, nameof(UI_Tips));
        FitLayer(ref UI_Guide, nameof(UI_Guide));

        foreach (UIWindow? window in windowAry)
        {
            if (window is { Exists: true })
                window.onInit();
        }
    }

    public UIWindow? getWindow(enWinID id) => allWindows.GetValueOrDefault(id);

    public UIWindow? getShowWindow(enWinID id) => showWindows.GetValueOrDefault(id);

    public void addWindowInControl(enWinID id, UIWindow baseWindow)
    {
        // A live window keeps its id and a second one is refused, but the entry of a destroyed
        // window is simply replaced.
        if (LiveWindow(id) is not null)
        {
            GameUtility.LogError($"window id[{id}]已注册!");
            return;
        }

        allWindows[id] = baseWindow;
        baseWindow.Node.SetParent(LayerOf(baseWindow.windowType)?.Node, keepWorldPose: false);
        adjustBaseWindowDepth(baseWindow);
        // A window that is already active when it registers counts as shown, so hideAllShowWindow
        // reaches it too.
        if (baseWindow.active)
            showWindows[id] = baseWindow;
    }

    /// <summary>Finds the window, or makes it from its template, and brings it to the top of its layer without showing it.</summary>
    public UIWindow? readyToShowBaseWindow(enWinID id)
    {
        if ((LiveWindow(id) ?? CreateWindow(id)) is not { } window)
        {
            GameUtility.LogError($"[window instance is null.]{id}");
            return null;
        }

        adjustBaseWindowDepth(window);
        return window;
    }

    public UIWindow? showWindow(enWinID id)
    {
        UIWindow? window = readyToShowBaseWindow(id);
        if (window is not null)
            realShowWindow(window, id);
        return window;
    }

    public virtual void realShowWindow(UIWindow baseWindow, enWinID id)
    {
        baseWindow.showWindow();
        showWindows[id] = baseWindow;
    }

    public void hideWindow(enWinID id)
    {
        if (LiveWindow(id) is not { } window)
            return;
        window.hideWindow();
        showWindows.Remove(id);
    }

    /// <summary>Deactivates the shown windows directly: their own <see cref="UIWindow.hideWindow"/> does not run.</summary>
    public void hideAllShowWindow(bool includeFixed)
    {
        // Loops over a copy, because the body removes entries from showWindows.
        foreach ((enWinID id, UIWindow window) in showWindows.ToArray())
        {
            if (!includeFixed && window.windowType == enWinType.WT_Fixed)
                continue;
            window.Node.Active = false;
            showWindows.Remove(id);
        }
    }

    /// <summary>
    /// The last sibling is drawn over the others, and the largest index asks for that place however
    /// many there are.
    /// </summary>
    public void adjustBaseWindowDepth(UIWindow baseWindow) => baseWindow.Node.SiblingIndex = int.MaxValue;

    protected override void OnCreated()
    {
        // Set before InitWindowManager, because each window's onInit registers through Instance.
        _instance = this;
        UiCanvas? canvas = Node.GetInParents<UiCanvas>();
        // A 1536 x 2048 screen gives 0.75 and scales by height; a 1080 x 1920 one gives 0.5625 and
        // keeps the canvas's own setting.
        if (Screen.Size.X / Screen.Size.Y >= WideScreenRatio)
            canvas?.Match = 1;
        if (Node.RectIfAny is null && canvas?.Node != Node)
            Node.Rect.Stretch();
        InitWindowManager();
    }

    private static UIWindow? CreateWindow(enWinID id)
    {
        // Null results when the id has no path, the template does not load, or its root has no
        // UIWindow.
        if (!UIResourceDefine.windowPrefabPath.TryGetValue(id, out string? path)
            || UIResourceDefine.Load(path)?.Instantiate().Get<UIWindow>() is not { } window)
        {
            return null;
        }

        // onInit registers the window and moves it under its layer, so the size and scale are set
        // afterwards, relative to that parent.
        window.onInit();
        window.Node.Rect.Stretch();
        window.Node.LocalScale = Vector3.One;
        return window;
    }

    private UIWindow? LiveWindow(enWinID id) => getWindow(id) is { Exists: true } window ? window : null;

    private UiRect? LayerOf(enWinType type) => type switch
    {
        enWinType.WT_Fixed => UI_Fixed,
        enWinType.WT_PopUp => UI_Popup,
        enWinType.WT_Tips => UI_Tips,
        enWinType.WT_Guide => UI_Guide,
        _ => UI_Normal,
    };

    /// <summary>
    /// Passed by reference, so that a layer made here for an empty or destroyed one is stored in
    /// the manager's field.
    /// </summary>
    private void FitLayer(ref UiRect? layer, string name)
    {
        if (layer is not { Exists: true })
            layer = new Node(name, Node).Rect;
        // The safe area becomes fractions of the screen: on a height of 2000, an area from 100 to
        // 1900 gives 0.05 to 0.95.
        layer.Stretch(Screen.SafeArea.Min / Screen.Size, Screen.SafeArea.Max / Screen.Size);
        layer.Node.Layer = Ui.Layer;
    }
}
