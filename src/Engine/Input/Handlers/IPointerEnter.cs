namespace Heartkeep.Engine;

/// <summary>Hears the pointer come over the node or one of its descendants.</summary>
public interface IPointerEnter : IPointerHandler
{
    void OnPointerEnter(PointerEvent pointer);
}
