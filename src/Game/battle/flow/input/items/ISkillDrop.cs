namespace Heartkeep.Game;

/// <summary>The base of the scripts' places on which a dragged skill can be dropped.</summary>
public class ISkillDrop : Component, IDrop, IPointerEnter, IPointerExit
{
    public virtual void OnDrop(PointerEvent pointer) { }

    public virtual void OnPointerEnter(PointerEvent pointer) { }

    public virtual void OnPointerExit(PointerEvent pointer) { }
}
