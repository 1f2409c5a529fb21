namespace Heartkeep.Engine;

/// <summary>The picture that the player sees, in pixels, with its origin bottom left. Without a window it keeps its first size.</summary>
public static class Screen
{
    private static readonly Vector2 FirstSize = new(1280, 720);

    private static Vector2 _size = FirstSize;
    private static Area? _safeArea;

    static Screen() => ProcessState.OnReset(static () => (_size, _safeArea, Pictures, IsShown) = (FirstSize, null, 0, false));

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

    /// <summary>The window calls this each time it has put up a picture.</summary>
    public static void PictureShown() => (IsShown, Pictures) = (true, Pictures + 1);

    /// <summary>The part that no notch or system bar covers: the whole screen, unless it has been set.</summary>
    public static Area SafeArea
    {
        get => _safeArea ?? new Area(Vector2.Zero, _size);
        set => _safeArea = value;
    }
}
