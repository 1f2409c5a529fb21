namespace Heartkeep.Engine;

/// <summary>A component that wants pointer events. Its node's rectangle can be hit even when nothing is drawn there.</summary>
public interface IPointerHandler
{
    bool TakesPointer => true;
}
