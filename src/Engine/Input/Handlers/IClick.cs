namespace Heartkeep.Engine;

/// <summary>Hears a press and release on the node with no drag between them.</summary>
public interface IClick : IPointerHandler
{
    void OnClick(PointerEvent pointer);
}
