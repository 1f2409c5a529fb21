namespace Heartkeep.Engine;

/// <summary>The surface that is drawn on.</summary>
public static class Screen
{
    private static readonly Vector2 FirstSize = new(1280, 720);

    static Screen() => ProcessState.OnReset(static () => Size = FirstSize);

    /// <summary>In pixels. The window keeps it up to date.</summary>
    public static Vector2 Size { get; set; } = FirstSize;
}
