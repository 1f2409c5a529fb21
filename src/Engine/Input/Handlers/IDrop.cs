namespace Heartkeep.Engine;

/// <summary>Hears a drag end over the node.</summary>
public interface IDrop : IPointerHandler
{
    void OnDrop(PointerEvent pointer);
}
