namespace Heartkeep.Engine;

/// <summary>Hears a press on the node turn into a drag.</summary>
public interface IDragBegin : IPointerHandler
{
    void OnBeginDrag(PointerEvent pointer);
}
