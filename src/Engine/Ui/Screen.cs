namespace Heartkeep.Engine;

/// <summary>The picture that the player sees, in pixels, with its origin bottom left. Without a window it keeps its first size.</summary>
public static class Screen
{
    private static readonly Vector2 FirstSize = new(1280, 720);

    private const int RememberedPictures = 64;

    private static Vector2 _size = FirstSize;
    private static Area? _safeArea;

    /// <summary>When the latest pictures went up, newest last, so that input can be matched to the picture it answered.</summary>
    private static readonly Queue<long> ShownAt = new();

    static Screen() => ProcessState.OnReset(static () =>
    {
        (_size, _safeArea, Pictures, IsShown) = (FirstSize, null, 0, false);
        ShownAt.Clear();
    });

    /// <summary>Pictures that a window has put up so far.</summary>
    public static long Pictures { get; private set; }

    /// <summary>A window shows the frames. Without one, whatever exists counts as seen at once.</summary>
    public static bool IsShown { get; private set; }

    public static Vector2 Size
    {
        get => _size;
        set
        {
            value = Vector2.Max(value, Vector2.One);
            if (value == _size)
                return;
            _size = value;
            UiCanvas.RefitAll();
        }
    }

    /// <summary>The window calls this each time it has put up a picture, with the time on the clock that its input is stamped by.</summary>
    public static void PictureShown(long at = long.MaxValue)
    {
        (IsShown, Pictures) = (true, Pictures + 1);
        ShownAt.Enqueue(at);
        if (ShownAt.Count > RememberedPictures)
            ShownAt.Dequeue();
    }

    /// <summary>
    /// How many pictures were up by the time the player did something stamped <paramref name="at"/>. Input waits in the window's
    /// queue while a long frame is drawn, so the pictures counted when it is read can be later than the one the player saw.
    /// </summary>
    public static long PicturesBy(long at)
    {
        long later = 0;
        foreach (long shown in ShownAt)
        {
            if (shown > at)
                later++;
        }

        return Pictures - later;
    }

    /// <summary>The part that no notch or system bar covers: the whole screen, unless it has been set.</summary>
    public static Area SafeArea
    {
        get => _safeArea ?? new Area(Vector2.Zero, _size);
        set => _safeArea = value;
    }
}
