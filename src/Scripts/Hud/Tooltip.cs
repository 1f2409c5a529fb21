namespace Heartkeep.Scripts;

/// <summary>Explains its element in a small panel, for as long as the pointer is on it.</summary>
public sealed class Tooltip(Func<(string Title, string Body)> describe) : Component, IPointerEnter, IPointerExit
{
    private const float Width = 290;
    private const float Padding = 14;
    private const float Distance = 30;

    private UiStack? _sheet;
    private (string Title, string Body) _shown;

    public void OnPointerEnter(PointerEvent pointer) => Show(describe());

    public void OnPointerExit(PointerEvent pointer) => Hide();

    protected override void LateStep()
    {
        // A click has a result of its own to show, often in the same place.
        if (Input.WasPressed(Key.MouseLeft))
            Hide();
        else if (_sheet is not null && describe() is var text && text != _shown)
            Show(text);
    }

    protected override void OnDeactivated() => Hide();

    private void Show((string Title, string Body) text)
    {
        Hide();
        UiCanvas canvas = Node.GetInParents<UiCanvas>()!;
        (_sheet, _shown) = (canvas.Sheet(Width, Padding, 6).Named(nameof(Tooltip)), text);
        _sheet.Node.Add(new UiGroup { TakesPointer = false });
        _sheet.Paragraph(text.Title, Width - 2 * Padding, 18).Bold().Tinted(Theme.Accent);
        if (text.Body.Length > 0)
            _sheet.Paragraph(text.Body, Width - 2 * Padding, 15);
        UiLayout.Rebuild(_sheet.Node);
        _sheet.Rect.PlaceBeside(Node.Rect.ScreenCentre, Node.Rect.Height / 2 + Distance, leavesPanelsInSight: true);
    }

    private void Hide()
    {
        _sheet?.Node.Destroy();
        _sheet = null;
    }
}
