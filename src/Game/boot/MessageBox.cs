namespace Heartkeep.Game;

/// <summary>The start-up's dialog with two answers. It needs no asset package and no window manager.</summary>
public sealed class MessageBox
{
    private static readonly List<MessageBox> _showed = [];
    private static readonly List<MessageBox> _hidden = [];

    private UiLabel? _title;
    private UiLabel? _content;
    private UiLabel? _textOk;
    private UiLabel? _textNo;
    private bool _visible;

    static MessageBox() => ProcessState.OnReset(Dispose);

    private MessageBox(string title)
    {
        Template template = Assets.BuiltIn.Load<Template>("Prefab/MessageBox")
            ?? throw new ContentException("The built-in files lack \"Prefab/MessageBox\".");
        gameObject = template.Instantiate();
        (gameObject.Name, gameObject.Persistent) = (title, true);
        _title = Part<UiLabel>("Title");
        _content = Part<UiLabel>("Content/Text");
        _textOk = Part<UiLabel>("Buttons/Ok/Text");
        _textNo = Part<UiLabel>("Buttons/No/Text");
        Part<UiButton>("Buttons/Ok").Clicked += () => HandleEvent(EventId.Ok);
        Part<UiButton>("Buttons/No").Clicked += () => HandleEvent(EventId.No);
    }

    public enum EventId
    {
        Ok = 0,
        No = 1,
    }

    public static IReadOnlyList<MessageBox> Shown => _showed;

    public Node gameObject { get; }

    /// <summary>The last answer was Ok.</summary>
    public bool isOk { get; private set; }

    /// <summary>Hears the next answer, once.</summary>
    public Action<EventId>? onComplete { get; set; }

    /// <summary>What a routine yields to wait until the box has gone.</summary>
    public Wait Answered => Wait.Until(() => !_visible);

    /// <summary>Each argument is a key of a text, or else is shown as it is.</summary>
    public static MessageBox Show(string title, string content, string ok, string no)
    {
        MessageBox box = _hidden.FirstOrDefault() ?? new MessageBox(title);
        _hidden.Remove(box);
        _showed.Add(box);
        box._title?.Text = i18n.Instance.prop(title).value;
        if (box._content is { } text)
            text.ShowCut(i18n.Instance.prop(content).value);
        box._textOk?.Text = i18n.Instance.prop(ok).value;
        box._textNo?.Text = i18n.Instance.prop(no).value;
        (box._visible, box.isOk, box.gameObject.Active) = (true, false, true);
        return box;
    }

    public static void CloseAll()
    {
        while (_showed is [MessageBox first, ..])
            first.Close();
    }

    public static void Dispose()
    {
        foreach (MessageBox box in _showed.Concat(_hidden))
            box.Destroy();
        _showed.Clear();
        _hidden.Clear();
    }

    public void HandleEvent(EventId id)
    {
        if (!Enum.IsDefined(id))
            throw new ArgumentOutOfRangeException(nameof(id));

        Close();
        isOk = id == EventId.Ok;

        // Cleared first: the listener may show this very box again, with a listener of its own.
        (Action<EventId>? listener, onComplete) = (onComplete, null);
        listener?.Invoke(id);
    }

    public void Close()
    {
        Hide();
        if (_showed.Remove(this))
            _hidden.Add(this);
    }

    public void Hide() => (gameObject.Active, _visible) = (false, false);

    public void Destroy()
    {
        (_title, _content, _textOk, _textNo) = (null, null, null, null);
        gameObject.Destroy();
    }

    private T Part<T>(string path) where T : Component =>
        gameObject.Find(path)?.Get<T>() ?? throw new ContentException($"\"Prefab/MessageBox\" has no {typeof(T).Name} at \"{path}\".");
}
