namespace Heartkeep.Engine;

/// <summary>Hears the pointer go down on the node.</summary>
public interface IPointerDown : IPointerHandler
{
    void OnPointerDown(PointerEvent pointer);
}
