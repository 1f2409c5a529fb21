/*
 * Edits the field from the keyboard: typed text goes through Insert, keys through HandleKey. Both
 * work on the caret and the selection start, and text changes end in SetText, which collapses the
 * selection and redraws. Indexes count UTF-16 units, so Before and After step over a surrogate
 * pair as a whole. Accepts filters what is typed or pasted, but not deletions or text set from
 * code.
 */
using System.Text;

namespace Heartkeep.Engine;

public sealed partial class UiTextField
{
    /// <summary>Puts what was typed or pasted in place of the selection, leaving out what the field does not accept.</summary>
    internal void Insert(string typed)
    {
        (string before, string after) = (_text[..Selected.Start], _text[Selected.End..]);
        string accepted = "";
        // Each character is tested within the whole text it would produce, so pasting "1a2" into
        // an empty Integer field gives "12".
        foreach (Rune rune in typed.EnumerateRunes())
        {
            if (!Rune.IsControl(rune) && Accepts(before + accepted + rune + after))
                accepted += rune;
        }

        // When nothing is accepted, the selected text stays.
        if (accepted.Length > 0)
            SetText(before + accepted + after, before.Length + accepted.Length);
    }

    internal void HandleKey(Key key, bool shift, bool control)
    {
        bool collapses = !shift && _caret != _selectionStart;
        switch (key)
        {
            case Key.Enter or Key.Escape or Key.Tab:
                EndEdit();
                break;
            case Key.Left:
                MoveCaret(collapses ? Selected.Start : Before(_caret), shift);
                break;
            case Key.Right:
                MoveCaret(collapses ? Selected.End : After(_caret), shift);
                break;
            case Key.Home or Key.End:
                MoveCaret(key == Key.Home ? 0 : _text.Length, shift);
                break;
            case Key.Backspace or Key.Delete:
                // Without a selection, moving only the caret selects the neighbouring character
                // for DeleteSelection; at the text's edge the range stays empty.
                if (_caret == _selectionStart)
                    _caret = key == Key.Backspace ? Before(_caret) : After(_caret);
                DeleteSelection();
                break;
            case Key.A when control:
                SelectAll();
                break;
            case Key.C or Key.X when control && _caret != _selectionStart:
                Clipboard.Write(_text[Selected.Start..Selected.End]);
                if (key == Key.X)
                    DeleteSelection();
                break;
            case Key.V when control:
                Insert(Clipboard.Read());
                break;
        }
    }

    private void DeleteSelection() => SetText(_text[..Selected.Start] + _text[Selected.End..], Selected.Start);

    private int Before(int index) => Math.Max(0, index - (index > 1 && char.IsLowSurrogate(_text[index - 1]) ? 2 : 1));

    private int After(int index) => Math.Min(_text.Length, index + (index < _text.Length && char.IsHighSurrogate(_text[index]) ? 2 : 1));

    private bool Accepts(string text)
    {
        if (Limit > 0 && text.Length > Limit)
            return false;
        if (Kind == TextKind.Any)
            return true;

        // An empty text or a lone "-" passes, so that a negative number can be typed from its
        // start.
        string digits = text.StartsWith('-') ? text[1..] : text;
        int points = digits.Count(static character => character == '.');
        return points <= (Kind == TextKind.Decimal ? 1 : 0) && digits.Count(char.IsAsciiDigit) == digits.Length - points;
    }
}
