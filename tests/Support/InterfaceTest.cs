namespace Heartkeep.Tests;

/// <summary>A world with the built-in files and a 1280 x 720 canvas, worked through the input feed.</summary>
public abstract class InterfaceTest : WorldTest
{
    protected static readonly Vector2 Middle = new(640, 360);

    protected InterfaceTest()
    {
        ContentStores.MountBuiltIn();
        Canvas = Ui.Canvas();
    }

    protected UiCanvas Canvas { get; }

    /// <summary>Runs frames until all that was fed has been seen.</summary>
    protected static void PlayInput() => RunUntil(static () => InputFeed.IsEmpty);

    protected static void Click(UiElement element)
    {
        UiLayout.RebuildStale();
        Click(element.Rect.ScreenCentre);
    }

    protected static void Click(Vector2 point)
    {
        InputFeed.Click(point);
        PlayInput();
    }

    protected static void Drag(Vector2 from, Vector2 to)
    {
        InputFeed.Drag(from, to);
        PlayInput();
    }

    protected static void AssertNear(float x, float y, Vector2 actual) => AssertNear(new Vector3(x, y, 0), new Vector3(actual, 0));
}
