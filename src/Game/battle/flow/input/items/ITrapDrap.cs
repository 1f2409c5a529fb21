namespace Heartkeep.Game;

/// <summary>The base of the scripts' trap cards, which are dragged onto the map.</summary>
public class ITrapDrap : Component, IPointerDown, IPointerUp, IDragBegin, IDrag, IDragEnd
{
    public virtual void OnPointerDown(PointerEvent pointer) { }

    public virtual void OnPointerUp(PointerEvent pointer) { }

    public virtual void OnBeginDrag(PointerEvent pointer) { }

    public virtual void OnDrag(PointerEvent pointer) { }

    public virtual void OnEndDrag(PointerEvent pointer) { }
}
