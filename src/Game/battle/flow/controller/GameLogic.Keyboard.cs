namespace Heartkeep.Game;

// W, A, S and D as a joystick.
public sealed partial class GameLogic
{
    private bool m_curKeyState;

    public void onKeyboardControl()
    {
        float? angle = KeyboardAngle();
        if (angle is { } degrees)
            emit("JoystickMove", new Args { ["angle"] = degrees });
        else if (m_curKeyState)
            emit("JoystickEnd");
        m_curKeyState = angle is not null;
    }

    /// <summary>Degrees clockwise from straight ahead; null while no key is held.</summary>
    private static float? KeyboardAngle() => (Axis(Key.A, Key.D), Axis(Key.S, Key.W)) switch
    {
        (0, 1) => 0,
        (1, 1) => 45,
        (1, 0) => 90,
        (1, -1) => 135,
        (0, -1) => 180,
        (-1, -1) => 225,
        (-1, 0) => 270,
        (-1, 1) => 315,
        _ => null,
    };

    /// <summary>The negative key wins when both are held.</summary>
    private static int Axis(Key negative, Key positive) => Input.IsHeld(negative) ? -1 : Input.IsHeld(positive) ? 1 : 0;
}
