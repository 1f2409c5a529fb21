namespace Heartkeep.Engine;

/// <summary>Hears the pointer leave the node and its descendants.</summary>
public interface IPointerExit : IPointerHandler
{
    void OnPointerExit(PointerEvent pointer);
}
