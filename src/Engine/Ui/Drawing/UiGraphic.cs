namespace Heartkeep.Engine;

/// <summary>Something drawn in a rectangle. Parents are drawn before their children, and children in their order.</summary>
public abstract class UiGraphic : UiElement
{
    [Authored]
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>Stops the pointer even though nothing on the node handles it, as the background of a window must.</summary>
    [Authored]
    public bool BlocksPointer { get; set; }

    public Tween TweenColour(Colour to, float seconds) =>
        Tween.Colour(this, nameof(Colour), () => Colour, value => Colour = value, to, seconds);
}
