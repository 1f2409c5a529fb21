using System.Text;

namespace Heartkeep.Engine;

/// <summary>One line of text that the player can edit. While it has the focus it takes the whole keyboard.</summary>
public sealed partial class UiTextField : UiControl, IDrag
{
    private const double BlinkSeconds = 1;

    private string _text = "";
    private int _caret;
    private int _selectionStart;
    private double _touchedAt;

    public event Action<string>? Changed;

    /// <summary>The player confirmed, or turned to something else. Hiding the field from code does not raise it.</summary>
    public event Action<string>? EditEnded;

    public static UiTextField? Focused { get; private set; }

    /// <summary>Shows the text, from the left of a rectangle that covers its clipping parent.</summary>
    [Authored]
    public UiLabel Label { get; set; } = null!;

    /// <summary>Shown while the field is empty.</summary>
    [Authored]
    public Node? Hint { get; set; }

    /// <summary>A child of the label, anchored at its left.</summary>
    [Authored]
    public UiRect? Caret { get; set; }

    /// <summary>A child of the label, anchored at its left.</summary>
    [Authored]
    public UiRect? Selection { get; set; }

    [Authored]
    public TextKind Kind { get; set; }

    /// <summary>The most characters that the player can enter; 0 for no limit.</summary>
    [Authored]
    public int Limit { get; set; }

    [Authored]
    public string Text
    {
        get => _text;
        set => SetText(value, value.Length);
    }

    public bool HasFocus => Focused == this;

    private (int Start, int End) Selected => (Math.Min(_caret, _selectionStart), Math.Max(_caret, _selectionStart));

    /// <summary>Takes the keyboard and selects the whole text, so that typing replaces it.</summary>
    public void Focus()
    {
        if (!Interactable || HasFocus)
            return;
        Focused?.EndEdit();
        if (!IsRunning)
            return;
        Focused = this;
        SelectAll();
    }

    public void EndEdit()
    {
        if (!HasFocus)
            return;
        Focused = null;
        Show();
        EditEnded?.Invoke(_text);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (HasFocus)
            MoveCaret(IndexAt(pointer.Position), selects: false);
        else
            Focus();
    }

    public void OnDrag(PointerEvent pointer)
    {
        _selectionStart = IndexAt(pointer.PressPosition);
        MoveCaret(IndexAt(pointer.Position), selects: true);
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        Show();
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (HasFocus)
            Focused = null;
    }

    protected override void LateStep() =>
        Caret?.Node.Active = HasFocus && (Clock.UnscaledNow - _touchedAt) % BlinkSeconds < BlinkSeconds / 2;

    private void SetText(string text, int caret)
    {
        bool changed = text != _text;
        _text = text;
        MoveCaret(caret, selects: false);
        if (changed)
            Changed?.Invoke(text);
    }

    private void SelectAll()
    {
        _selectionStart = 0;
        MoveCaret(_text.Length, selects: true);
    }

    private void MoveCaret(int index, bool selects)
    {
        _caret = index;
        if (!selects)
            _selectionStart = index;
        _touchedAt = Clock.UnscaledNow;
        Show();
    }

    private float OffsetOf(int index)
    {
        float offset = 0;
        foreach (Rune rune in _text.AsSpan(0, index).EnumerateRunes())
            offset += FontFace.Advance(Label.Font ?? FontFace.Default, rune.Value, Label.Bold) * Label.FontSize;
        return offset;
    }

    private int IndexAt(Vector2 screenPoint)
    {
        float x = Label.Rect.FromScreen(screenPoint).X - Label.Rect.Area.Min.X;
        int index = 0;
        while (index < _text.Length && (OffsetOf(index) + OffsetOf(After(index))) / 2 < x)
            index = After(index);
        return index;
    }

    private void Show()
    {
        if (Label is not { Node: not null })
            return;

        (Label.ReadsTags, Label.Text) = (false, _text);
        Hint?.Active = _text.Length == 0;

        const float caretRoom = 2;
        float caret = OffsetOf(_caret);
        Label.Rect.AnchoredPosition = new Vector2(HasFocus ? MathF.Min(0, Label.Rect.Width - caretRoom - caret) : 0, 0);
        Caret?.AnchoredPosition = new Vector2(caret, 0);
        Caret?.Node.Active = HasFocus;
        Selection?.AnchoredPosition = new Vector2(OffsetOf(Selected.Start), 0);
        Selection?.Width = HasFocus ? OffsetOf(Selected.End) - OffsetOf(Selected.Start) : 0;
    }
}
