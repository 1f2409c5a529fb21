namespace Heartkeep.Engine;

/// <summary>
/// Where input comes in: from the window, or from a test that plays the player. Events wait in order for the next frames,
/// so that even the quickest click is seen as a press in one frame and a release in another.
/// </summary>
public static class InputFeed
{
    internal static readonly Queue<InputEvent> Waiting = new();

    static InputFeed() => ProcessState.OnReset(Waiting.Clear);

    /// <summary>The frames have seen everything that was fed.</summary>
    public static bool IsEmpty => Waiting.Count == 0;

    public static void MoveTo(Vector2 screenPoint) =>
        Waiting.Enqueue(new InputEvent(InputEventKind.Move, Point: Vector2.Round(screenPoint)));

    /// <summary>Pressing a key that is held already is the keyboard's repeat, which only a text field hears.</summary>
    public static void Press(Key key) => Waiting.Enqueue(new InputEvent(InputEventKind.Press, key));

    public static void Release(Key key) => Waiting.Enqueue(new InputEvent(InputEventKind.Release, key));

    public static void Set(Key key, bool isDown)
    {
        if (isDown)
            Press(key);
        else
            Release(key);
    }

    /// <summary>Presses or releases a key at a moment when <paramref name="pictures"/> pictures had been put up.</summary>
    public static void Set(Key key, bool isDown, long pictures) =>
        Waiting.Enqueue(new InputEvent(isDown ? InputEventKind.Press : InputEventKind.Release, key) { Picture = pictures });

    /// <summary>Turns the wheel; away from the player is positive.</summary>
    public static void Wheel(float notches) => Waiting.Enqueue(new InputEvent(InputEventKind.Wheel, Point: new Vector2(0, notches)));

    public static void Type(string text) => Waiting.Enqueue(new InputEvent(InputEventKind.Text, Text: text));

    /// <summary>Leaves what follows for the next frame.</summary>
    public static void SkipFrame() => Waiting.Enqueue(new InputEvent(InputEventKind.FrameEnd));

    public static void Tap(Key key)
    {
        Press(key);
        Release(key);
    }

    public static void Click(Vector2 screenPoint, Key button = Key.MouseLeft)
    {
        MoveTo(screenPoint);
        Tap(button);
    }

    /// <summary>Presses, moves along a straight line for some frames and releases.</summary>
    public static void Drag(Vector2 from, Vector2 to, int frames = 6)
    {
        MoveTo(from);
        Press(Key.MouseLeft);
        for (int i = 1; i <= frames; i++)
        {
            MoveTo(Vector2.Lerp(from, to, (float)i / frames));
            SkipFrame();
        }

        Release(Key.MouseLeft);
    }
}
