namespace Heartkeep.Game;

/// <summary>The base of the scripts' experience items, which are pressed and held.</summary>
public class IHeroExpItem : Component, IPointerDown, IPointerUp, IPointerExit
{
    public virtual void OnPointerDown(PointerEvent pointer) { }

    public virtual void OnPointerUp(PointerEvent pointer) { }

    public virtual void OnPointerExit(PointerEvent pointer) { }
}
