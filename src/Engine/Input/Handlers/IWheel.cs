namespace Heartkeep.Engine;

/// <summary>Hears the wheel turn over the node.</summary>
public interface IWheel : IPointerHandler
{
    void OnWheel(PointerEvent pointer);
}
