/*
 * Runs the widget page in a real window and works its button, message box, list, joystick, text
 * field and quit button in turn. The program prints where its controls are and what happened to
 * them, and the test aims and checks by those lines. Screenshots confirm what is drawn and pace
 * the input, since a click returns without waiting for the program to react.
 */
namespace Heartkeep.Tests;

public sealed class WidgetWindowTests : IDisposable
{
    private readonly WindowRun _window = new(WindowRun.DevTools, "widgets");

    public void Dispose() => _window.Dispose();

    [WindowFact]
    public void TheWidgetsAnswerARealPointerAndKeyboard()
    {
        _window.AwaitLine("ready");
        Area askButton = Around(PlaceOf("Ask"), 80, 28);
        _window.AwaitPicture("widgets", picture => picture.ShareOf(Theme.Accent, askButton) > 0.5f);
        Screenshot before = _window.Capture("widgets");
        Assert.True(before.ShareOf(Theme.OnAccent, askButton) > 0.02f, "The button's text is missing.");

        _window.Click(PlaceOf("Ask"));
        Area confirmButton = Around(PlaceOf("Confirm"), 160, 34);
        _window.AwaitPicture("message-box", picture => picture.ShareOf(Theme.Accent, confirmButton) > 0.5f);
        _window.Click(PlaceOf("Confirm"));
        _window.AwaitLine("confirmed");

        // Points count upwards, so this drags 280 pixels up through the list's centre.
        _window.Drag(PlaceOf("List") - new Vector2(0, 140), PlaceOf("List") + new Vector2(0, 140));
        _window.Await(() => int.Parse(_window.AwaitLine("list at line")) >= 5, "the list to scroll");

        _window.Drag(PlaceOf("Joystick"), PlaceOf("Joystick") - new Vector2(60, 0));
        Assert.Equal("270", _window.AwaitLine("joystick"));
        // The joystick's line has arrived by now, so a row line printed during the earlier list
        // drag would already be in the output.
        Assert.DoesNotContain(_window.Output, static line => line.StartsWith("row", StringComparison.Ordinal));

        Area field = Around(PlaceOf("Field"), 348, 24);
        _window.Click(PlaceOf("Field"));
        _window.AwaitPicture("widgets-used", picture => picture.ShareOf(Theme.Accent, field) > 0);
        _window.Type("Keep 7");
        _window.Tap("Return");
        Assert.Equal("Keep 7", _window.AwaitLine("typed"));
        // The area holds 320 × 300 = 96,000 pixels, so more than 480 must differ.
        Assert.True(
            _window.Capture("widgets-used").ChangeFrom(before, Around(PlaceOf("List"), 320, 300)) > 0.005f, "The list looks as it did.");

        _window.Click(PlaceOf("Quit"));
        Assert.Equal(0, _window.AwaitExit());
    }

    private static Area Around(Vector2 centre, float width, float height) =>
        new(centre.X - width / 2, centre.Y - height / 2, width, height);

    /// <summary>
    /// Reads the latest reported position: "Ask is at 640 360" gives (640, 360).
    /// </summary>
    private Vector2 PlaceOf(string control) => new([.. _window.AwaitLine($"{control} is at").Split(' ').Select(float.Parse)]);
}
