/*
 * Turns SDL events into engine input and keeps the system's text entry in step with the focused
 * field. Handle takes one event at a time; FollowFocus has to be called repeatedly, as it notices
 * a change by comparing the focus with the field it saw last. SDL gives positions in window units
 * from the top, the engine uses pixels from the bottom, and both methods convert between the two.
 * Creating an instance also connects the engine's clipboard to the system's.
 */
using SDL;
using static SDL.SDL3;

namespace Heartkeep.Desktop;

/// <summary>Feeds a window's keyboard, mouse and typed text to the engine. A finger arrives as the mouse.</summary>
public sealed unsafe class SdlInput
{
    /// <summary>
    /// Borrowed: nothing here destroys the window, so it must outlive the use of this object.
    /// </summary>
    private readonly SDL_Window* _window;
    private UiTextField? _editing;

    public SdlInput(SDL_Window* window)
    {
        _window = window;
        Clipboard.Read = static () => SDL_GetClipboardText() ?? "";
        Clipboard.Write = static text => SDL_SetClipboardText(text);
    }

    /// <summary>
    /// Pixels for each window unit, asked anew each time because it can change when the window
    /// moves to another display.
    /// </summary>
    private float PixelDensity => SDL_GetWindowPixelDensity(_window);

    public void Handle(in SDL_Event input)
    {
        switch (input.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                MoveTo(input.motion.x, input.motion.y);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                // The pointer moves first, so that the press counts at the event's own position
                // and not at that of the last motion.
                MoveTo(input.button.x, input.button.y);
                if (KeyOf(input.button.Button) is not Key.None and Key button)
                    InputFeed.Set(button, input.button.down, Screen.PicturesBy((long)input.button.timestamp));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                InputFeed.Wheel(input.wheel.y);
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP:
                // Keys and typed text are separate streams: SDL sends text events while text entry
                // is on, which FollowFocus decides.
                Change(KeyOf(input.key.scancode), input.key.down);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                InputFeed.Type(input.text.GetText() ?? "");
                break;
        }
    }

    /// <summary>
    /// Switches the system's text entry on only while a field has the focus, so that no input method catches the game's keys.
    /// </summary>
    public void FollowFocus()
    {
        if (UiTextField.Focused == _editing)
            return;

        _editing = UiTextField.Focused;
        if (_editing is null)
        {
            SDL_StopTextInput(_window);
            return;
        }

        // Converts from pixels to window units. At density 2 and a screen height of 1080, a field
        // of 200 by 40 pixels centred on (400, 279) flips to row 800, so its size is (100, 20) and
        // its corner (150, 390).
        Vector2 size = _editing.Rect.Size * _editing.Node.WorldScale.AsVector2() / PixelDensity;
        Vector2 corner = Flipped(_editing.Rect.ScreenCentre) / PixelDensity - size / 2;
        SDL_Rect area = new() { x = (int)corner.X, y = (int)corner.Y, w = (int)size.X, h = (int)size.Y };
        SDL_SetTextInputArea(_window, &area, 0);
        SDL_StartTextInput(_window);
    }

    /// <summary>The window counts rows from the top, the engine from the bottom.</summary>
    private static Vector2 Flipped(Vector2 pixel) => pixel with { Y = Screen.Size.Y - 1 - pixel.Y };

    private static void Change(Key key, bool isDown)
    {
        if (key != Key.None)
            InputFeed.Set(key, isDown);
    }

    private static Key KeyOf(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_LEFT => Key.MouseLeft,
        SDLButton.SDL_BUTTON_RIGHT => Key.MouseRight,
        SDLButton.SDL_BUTTON_MIDDLE => Key.MouseMiddle,
        _ => Key.None,
    };

    /// <summary>
    /// The three ranges need Key to list its letters, digits and function keys in SDL's order: the
    /// scancode for C is A + 2 and gives Key.A + 2. Zero has its own case because SDL places it
    /// after 9. Scancodes stand for positions on the keyboard, not for the letters of the user's
    /// layout.
    /// </summary>
    private static Key KeyOf(SDL_Scancode code) => code switch
    {
        >= SDL_Scancode.SDL_SCANCODE_A and <= SDL_Scancode.SDL_SCANCODE_Z => Key.A + (code - SDL_Scancode.SDL_SCANCODE_A),
        >= SDL_Scancode.SDL_SCANCODE_1 and <= SDL_Scancode.SDL_SCANCODE_9 => Key.Digit1 + (code - SDL_Scancode.SDL_SCANCODE_1),
        >= SDL_Scancode.SDL_SCANCODE_F1 and <= SDL_Scancode.SDL_SCANCODE_F12 => Key.F1 + (code - SDL_Scancode.SDL_SCANCODE_F1),
        SDL_Scancode.SDL_SCANCODE_0 => Key.Digit0,
        SDL_Scancode.SDL_SCANCODE_SPACE => Key.Space,
        SDL_Scancode.SDL_SCANCODE_RETURN or SDL_Scancode.SDL_SCANCODE_KP_ENTER => Key.Enter,
        SDL_Scancode.SDL_SCANCODE_ESCAPE => Key.Escape,
        SDL_Scancode.SDL_SCANCODE_TAB => Key.Tab,
        SDL_Scancode.SDL_SCANCODE_BACKSPACE => Key.Backspace,
        SDL_Scancode.SDL_SCANCODE_DELETE => Key.Delete,
        SDL_Scancode.SDL_SCANCODE_LEFT => Key.Left,
        SDL_Scancode.SDL_SCANCODE_RIGHT => Key.Right,
        SDL_Scancode.SDL_SCANCODE_UP => Key.Up,
        SDL_Scancode.SDL_SCANCODE_DOWN => Key.Down,
        SDL_Scancode.SDL_SCANCODE_HOME => Key.Home,
        SDL_Scancode.SDL_SCANCODE_END => Key.End,
        SDL_Scancode.SDL_SCANCODE_LSHIFT or SDL_Scancode.SDL_SCANCODE_RSHIFT => Key.Shift,
        SDL_Scancode.SDL_SCANCODE_LALT or SDL_Scancode.SDL_SCANCODE_RALT => Key.Alt,

        // The command key copies and pastes on a Mac.
        SDL_Scancode.SDL_SCANCODE_LCTRL or SDL_Scancode.SDL_SCANCODE_RCTRL => Key.Control,
        SDL_Scancode.SDL_SCANCODE_LGUI or SDL_Scancode.SDL_SCANCODE_RGUI when OperatingSystem.IsMacOS() => Key.Control,
        _ => Key.None,
    };

    /// <summary>
    /// Scaling comes before flipping, because the flip subtracts from a height in pixels.
    /// </summary>
    private void MoveTo(float x, float y) => InputFeed.MoveTo(Flipped(new Vector2(x, y) * PixelDensity));
}
