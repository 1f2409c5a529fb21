/*
 * Holds a number between two limits and mirrors it in the fill image and the handle's anchors.
 * Pointer positions become values in OnDrag, and the Value setter rounds, clamps, redraws and only
 * then raises Changed. The other authored properties go through Change, which runs that setter
 * again, so narrowing the range can also move the value and raise Changed.
 */
namespace Heartkeep.Engine;

/// <summary>A value between two limits, shown as a bar. With a handle the player can drag it; without, the pointer goes through.</summary>
public sealed class UiSlider : UiControl, IDrag
{
    public event Action<float>? Changed;

    [Authored]
    public UiImage? FillImage { get; set => Change(ref field, value); }

    [Authored]
    public UiRect? Handle { get; set => Change(ref field, value); }

    [Authored]
    public float Minimum { get; set => Change(ref field, value); }

    [Authored]
    public float Maximum { get; set => Change(ref field, value); } = 1;

    [Authored]
    public bool WholeNumbers { get; set => Change(ref field, value); }

    [Authored]
    public float Value
    {
        get;
        set
        {
            float former = field;
            // Rounding comes before clamping, so the limits win: 9.6 in whole numbers with a
            // Maximum of 9.5 becomes 10, then 9.5.
            field = MathF.Max(Minimum, MathF.Min(WholeNumbers ? MathF.Round(value) : value, Maximum));
            Show();
            if (field != former)
                Changed?.Invoke(field);
        }
    }

    /// <summary>The value as a share of the range.</summary>
    public float Share => Maximum > Minimum ? (Value - Minimum) / (Maximum - Minimum) : 0;

    public override bool TakesPointer => Handle is not null;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (Interactable)
            Value = Maths.Lerp(Minimum, Maximum, (Rect.FromScreen(pointer.Position).X - Rect.Area.Min.X) / Rect.Width);
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        Show();
    }

    private void Change<T>(ref T member, T value)
    {
        member = value;
        // Assigning the value to itself makes the setter apply the new limits and redraw.
        Value = Value;
    }

    private void Show()
    {
        FillImage?.Fill = Share;
        if (Handle is not null)
            Handle.AnchorMin = Handle.AnchorMax = new Vector2(Share, 0.5f);
    }
}
