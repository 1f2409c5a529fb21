namespace Heartkeep.Engine;

/// <summary>Keyboard, mouse and touches as this frame sees them. What is typed into a text field does not show here.</summary>
public static class Input
{
    /// <summary>The mouse is the first touch.</summary>
    public const int MouseTouchId = 0;

    private static readonly HashSet<Key> Held = [];
    private static readonly HashSet<Key> Pressed = [];
    private static readonly HashSet<Key> Released = [];
    private static readonly HashSet<Key> TakenByField = [];
    private static readonly List<Touch> TouchList = [];

    static Input() => ProcessState.OnReset(static () =>
    {
        BeginFrame();
        Held.Clear();
        TakenByField.Clear();
        MousePosition = Vector2.Zero;
    });

    /// <summary>In whole pixels from the bottom left of the screen.</summary>
    public static Vector2 MousePosition { get; private set; }

    public static Vector2 MouseDelta { get; private set; }

    /// <summary>Notches that the wheel turned in this frame; away from the player is positive.</summary>
    public static float Wheel { get; private set; }

    public static IReadOnlyList<Touch> Touches => TouchList;

    /// <summary>The last picture that was up when the left button last went down.</summary>
    internal static long PressPicture { get; private set; }

    public static bool IsHeld(Key key) => Held.Contains(key);

    public static bool WasPressed(Key key) => Pressed.Contains(key);

    public static bool WasReleased(Key key) => Released.Contains(key);

    /// <summary>Takes in what belongs to this frame and lets the interface react to it.</summary>
    internal static void RunFrame()
    {
        BeginFrame();
        while (InputFeed.Waiting.TryPeek(out InputEvent next) && FitsThisFrame(next))
        {
            InputFeed.Waiting.Dequeue();
            if (next.Kind == InputEventKind.FrameEnd)
                break;
            Take(next);
        }

        if (IsHeld(Key.MouseLeft) || WasReleased(Key.MouseLeft))
            TouchList.Add(new Touch(MouseTouchId, MousePosition, WasPressed(Key.MouseLeft) ? Vector2.Zero : MouseDelta, MousePhase()));
        Pointer.Route();
    }

    private static void BeginFrame()
    {
        Pressed.Clear();
        Released.Clear();
        TouchList.Clear();
        (MouseDelta, Wheel) = (Vector2.Zero, 0);
    }

    private static TouchPhase MousePhase() =>
        WasPressed(Key.MouseLeft) ? TouchPhase.Began
        : WasReleased(Key.MouseLeft) ? TouchPhase.Ended
        : MouseDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;

    /// <summary>A touch shows one phase a frame, and a key one change; whatever would hide one of those waits.</summary>
    private static bool FitsThisFrame(InputEvent next)
    {
        if (WasPressed(Key.MouseLeft) || WasReleased(Key.MouseLeft) || WasPressed(next.Key) || WasReleased(next.Key))
            return false;
        return next is not { Kind: InputEventKind.Release, Key: Key.MouseLeft } || MouseDelta == Vector2.Zero;
    }

    private static void Take(InputEvent input)
    {
        switch (input.Kind)
        {
            case InputEventKind.Move:
                MouseDelta += input.Point - MousePosition;
                MousePosition = input.Point;
                break;
            case InputEventKind.Wheel:
                Wheel += input.Point.Y;
                break;
            case InputEventKind.Text:
                Log.Guard(() => UiTextField.Focused?.Insert(input.Text));
                break;
            case InputEventKind.Press:
                if (input.Key == Key.MouseLeft)
                    PressPicture = input.Picture;
                Press(input.Key);
                break;
            case InputEventKind.Release:
                TakenByField.Remove(input.Key);
                if (Held.Remove(input.Key))
                    Released.Add(input.Key);
                break;
        }
    }

    private static void Press(Key key)
    {
        bool isTyping = key is not (Key.MouseLeft or Key.MouseRight or Key.MouseMiddle or Key.Shift or Key.Control or Key.Alt);
        if (isTyping && UiTextField.Focused is { } field)
        {
            TakenByField.Add(key);
            Log.Guard(() => field.HandleKey(key, IsHeld(Key.Shift), IsHeld(Key.Control)));
        }
        else if (!TakenByField.Contains(key) && Held.Add(key))
        {
            Pressed.Add(key);
        }
    }
}
