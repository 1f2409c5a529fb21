namespace Heartkeep.Engine;

/// <summary>A component of the interface. Its node has a rectangle, which is added when the template names none.</summary>
public abstract class UiElement : Component
{
    public UiRect Rect => Node.Rect;

    /// <summary>The rectangle if there is one yet. A template may set members before the node or its rectangle is in place.</summary>
    private protected UiRect? RectIfAny => Node?.RectIfAny;

    protected override void OnCreated() => _ = Node.Rect;

    /// <summary>The node's rectangle has another size now.</summary>
    protected internal virtual void OnResized() { }
}
