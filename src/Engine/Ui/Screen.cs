namespace Heartkeep.Engine;

/// <summary>The picture that the player sees, in pixels, with its origin bottom left. Without a window it keeps its first size.</summary>
public static class Screen
{
    private static readonly Vector2 FirstSize = new(1280, 720);

    private static Vector2 _size = FirstSize;
    private static Area? _safeArea;

    static Screen() => ProcessState.OnReset(static () => (_size, _safeArea) = (FirstSize, null));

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

    /// <summary>The part that no notch or system bar covers: the whole screen, unless it has been set.</summary>
    public static Area SafeArea
    {
        get => _safeArea ?? new Area(Vector2.Zero, _size);
        set => _safeArea = value;
    }
}
