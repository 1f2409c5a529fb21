namespace Heartkeep.Scripts;

/// <summary>
/// Explains its element in a small panel, for as long as the pointer is on it. An element that comes to the screen under a pointer at
/// rest, as a battle loads or a window over it closes, waits for the pointer to move: the player had meant something else there.
/// </summary>
public sealed class Tooltip(Func<(string Title, string Body)> describe) : Component, IPointerEnter, IPointerExit
{
    private const float Width = 290;
    private const float Padding = 14;
    private const float Distance = 30;

    private UiStack? _sheet;
    private (string Title, string Body) _shown;
    private bool _isHovered;

    /// <summary>Where the pointer rested when the element came, until it moves.</summary>
    private Vector2? _restingAt;

    public void OnPointerEnter(PointerEvent pointer)
    {
        _isHovered = true;
        if (_restingAt != Input.MousePosition)
            Show(describe());
    }

    public void OnPointerExit(PointerEvent pointer)
    {
        _isHovered = false;
        Hide();
    }

    protected override void OnActivated() => _restingAt = Input.MousePosition;

    protected override void LateStep()
    {
        if (_restingAt is { } resting && resting != Input.MousePosition)
        {
            _restingAt = null;
            if (_isHovered)
                Show(describe());
        }

        // A click has a result of its own to show, often in the same place.
        if (Input.WasPressed(Key.MouseLeft))
            Hide();
        else if (_sheet is not null && describe() is var text && text != _shown)
            Show(text);
    }

    protected override void OnDeactivated()
    {
        _isHovered = false;
        Hide();
    }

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
