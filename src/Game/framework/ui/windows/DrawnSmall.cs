namespace Heartkeep.Game;

/// <summary>
/// Draws a window at a scale of its own. The window manager sets every window it creates to full size; this puts the authored scale
/// back each time the window comes to the screen, so that what moves inside the window in its own units moves less on the screen.
/// </summary>
public sealed class DrawnSmall : Component
{
    [Authored] public float Scale = 1;

    protected override void OnActivated() => Node.LocalScale = new Vector3(Scale);
}
