namespace Heartkeep.Engine;

/// <summary>Hears the release of a drag that began on the node.</summary>
public interface IDragEnd : IPointerHandler
{
    void OnEndDrag(PointerEvent pointer);
}
