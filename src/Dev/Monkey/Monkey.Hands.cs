/*
 * Turns the monkey's choices into events on InputFeed and then calls Run, which plays the queued
 * input out in frames. Targets are found by looking at the scene, but clicks and drags go to
 * screen points, so whatever lies on top receives them. Since Run can end or replace the battle,
 * callers must look at _battle again after any of these gestures.
 */
namespace Heartkeep.Dev;

// The monkey's mouse and keyboard.
public sealed partial class Monkey
{
    /// <summary>
    /// Tests the centre of the node's rectangle alone. A hit on a child counts, but a node covered
    /// there by something else is out of reach.
    /// </summary>
    private static bool CanBeHit(Node node) => Pointer.TopHitAt(node.Rect.ScreenCentre)?.IsWithin(node) is true;

    private static void Hold(params ReadOnlySpan<(Key Key, bool IsDown)> keys)
    {
        foreach ((Key key, bool isDown) in keys)
            InputFeed.Set(key, isDown);
    }

    private Vector2 AnyPoint() => new Vector2(_random.NextSingle(), _random.NextSingle()) * Screen.Size;

    private void ClickAnywhere() => Click(AnyPoint());

    private void DragAnywhere() => Drag(Chance(0.5) && AnyControl() is { } control ? control.Rect.ScreenCentre : AnyPoint(), AnyPoint());

    private void ClickControl()
    {
        if (AnyControl() is { } control)
            Click(control.Rect.ScreenCentre);
    }

    /// <summary>One that the pointer can reach. The ways into and out of a battle are rationed.</summary>
    private Node? AnyControl() => Shuffled(Scene.Roots.Where(static root => root.Get<UiCanvas>() is not null)
        .SelectMany(static canvas => canvas.GetAllInChildren<UiControl>())
        .Select(static control => control.Node)
        .Where(node => node.Name is not "Play" && (MayLeave || node.Name is not ("Leave" or "Retry"))))
        .FirstOrDefault(CanBeHit);

    /// <summary>False when nothing of that name can be reached.</summary>
    private bool Click(string name)
    {
        if (Scene.Find(name) is not { } node || !CanBeHit(node))
            return false;
        // The left button is among the random keys; it must be up for the click to begin with a
        // fresh press.
        InputFeed.Release(Key.MouseLeft);
        Click(node.Rect.ScreenCentre);
        return true;
    }

    private void Click(Vector2 point)
    {
        InputFeed.Click(point);
        // Even Run(0) plays the queued click, because Run goes on until the feed is empty.
        Run(_random.Next(3));
    }

    /// <summary>Now and then a key comes in the middle of it.</summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        InputFeed.MoveTo(from);
        InputFeed.Press(Key.MouseLeft);
        // One to 19 steps, each in a frame of its own. The last step has a share of 1 and so lands
        // exactly on the target.
        for (int steps = _random.Next(1, 20), step = 1; step <= steps; step++)
        {
            InputFeed.MoveTo(Vector2.Lerp(from, to, (float)step / steps));
            if (Chance(0.05))
                InputFeed.Tap(OneOf(Keys));
            InputFeed.SkipFrame();
        }

        InputFeed.Release(Key.MouseLeft);
        Run(1);
    }

    private void TurnWheel()
    {
        InputFeed.MoveTo(AnyPoint());
        InputFeed.Wheel(_random.Next(-5, 6));
        Run(1);
    }

    private void Tap(Key key)
    {
        InputFeed.Tap(key);
        Run(1);
    }

    private void PressKey() => PressKey(OneOf(Keys));

    /// <summary>It may stay down.</summary>
    private void PressKey(Key key)
    {
        // The third entry decides how it ends: down in three cases of ten, otherwise up again. The
        // left button is released each time. ReleaseKeys later lifts what stayed down.
        Hold((key, false), (key, true), (key, key != Key.MouseLeft && Chance(0.3)));
        Run(_random.Next(10));
    }

    /// <summary>Several keys go down in the same frame.</summary>
    private void MashKeys()
    {
        foreach (Key key in Shuffled(Keys).Take(_random.Next(2, 5)))
            InputFeed.Press(key);
        Run(_random.Next(4));
        ReleaseKeys();
    }

    private void ReleaseKeys()
    {
        foreach (Key key in Keys)
            InputFeed.Release(key);
        Run(1);
    }
}
