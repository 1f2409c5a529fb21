namespace Heartkeep.Game;

/// <summary>Shrinks or grows a button while it is pressed.</summary>
public class ButtonItem : Component, IPointerDown, IPointerUp, IPointerExit
{
    [Authored] public UiRect buttonTrans = null!;
    [Authored] public float scaleValue = 1;
    [Authored] public float scaleDuration = 0.1f;

    private float originalX = 1;
    private float originalY = 1;
    private float originalZ = 1;

    /// <summary>Takes the present scale as the one to return to.</summary>
    public void onInit()
    {
        Vector3 scale = buttonTrans.Node.LocalScale;
        (originalX, originalY, originalZ) = (scale.X, scale.Y, scale.Z);
    }

    public virtual void OnPointerDown(PointerEvent eventData) => ScaleBy(scaleValue);

    public virtual void OnPointerUp(PointerEvent eventData) => ScaleBy(1);

    public virtual void OnPointerExit(PointerEvent eventData) => ScaleBy(1);

    private void ScaleBy(float factor) => buttonTrans.Node.TweenScale(new Vector3(originalX, originalY, originalZ) * factor, scaleDuration);
}
