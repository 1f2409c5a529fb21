namespace Heartkeep.Engine;

/// <summary>Hears the end of a press that began on the node, wherever the pointer is by then.</summary>
public interface IPointerUp : IPointerHandler
{
    void OnPointerUp(PointerEvent pointer);
}
