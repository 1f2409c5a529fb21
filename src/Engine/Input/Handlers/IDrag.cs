namespace Heartkeep.Engine;

/// <summary>Hears each move of a drag that began on the node.</summary>
public interface IDrag : IPointerHandler
{
    void OnDrag(PointerEvent pointer);
}
