namespace Heartkeep.Engine;

/// <summary>
/// Something that the player works with the pointer. It lights the image on its node when hovered and dims it when pressed.
/// </summary>
public abstract class UiControl : UiElement, IPointerEnter, IPointerExit, IPointerDown, IPointerUp
{
    private const float HoverLight = 0.14f;
    private const float PressedLight = -0.22f;
    private const float DisabledAlpha = 0.42f;

    public event Action<bool>? HoverChanged;

    /// <summary>A disabled control is drawn faint and does nothing, but still stops the pointer.</summary>
    [Authored]
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            ShowState();
        }
    } = true;

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    /// <summary>The opacity of the control and all that it holds.</summary>
    public float Alpha => Interactable ? 1 : DisabledAlpha;

    public virtual bool TakesPointer => true;

    /// <summary>The first picture that can have shown the control since it last appeared.</summary>
    internal long FirstPicture { get; private set; }

    public void OnPointerEnter(PointerEvent pointer) => SetHovered(true);

    public void OnPointerExit(PointerEvent pointer) => SetHovered(false);

    public virtual void OnPointerDown(PointerEvent pointer) => SetPressed(true);

    public void OnPointerUp(PointerEvent pointer) => SetPressed(false);

    protected override void OnActivated() => FirstPicture = Screen.Pictures + 1;

    protected override void OnDeactivated()
    {
        SetPressed(false);
        SetHovered(false);
    }

    private void SetHovered(bool hovered)
    {
        if (hovered == IsHovered)
            return;
        IsHovered = hovered;
        ShowState();
        HoverChanged?.Invoke(hovered);
    }

    private void SetPressed(bool pressed)
    {
        IsPressed = pressed;
        ShowState();
    }

    private void ShowState() => Node?.Get<UiImage>()?.Light = !Interactable || !IsHovered ? 0 : IsPressed ? PressedLight : HoverLight;
}
