namespace Heartkeep.Game;

/// <summary>The base of the scripts' skill buttons, which are aimed by dragging.</summary>
public class ISkillItem : Component, IPointerDown, IDrag, IPointerUp
{
    public virtual void OnPointerDown(PointerEvent pointer) { }

    public virtual void OnDrag(PointerEvent pointer) { }

    public virtual void OnPointerUp(PointerEvent pointer) { }

    public virtual void SetActive(bool active) => Node.Active = active;
}
