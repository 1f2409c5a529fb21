using System.Text;

namespace Heartkeep.Engine;

/// <summary>A text broken into lines and runs, ready to be measured or drawn.</summary>
public sealed class TextBlock
{
    /// <summary>An inline icon's side, as a share of the font size.</summary>
    public const float IconSize = 1.2f;

    private const float LineHeight = 1.25f;
    private const float Ascent = 0.98f;
    private const string NeverStartALine = "，。、；：！？）》」％";

    private static readonly List<RichText.Letter> Letters = [];
    private static readonly StringBuilder Characters = new();

    private readonly List<TextRun> _runs = [];
    private FontFace _font;
    private string _text = "";

    /// <summary>The runs laid out so far by the layout in progress; those beyond are the previous layout's.</summary>
    private int _laid;

    /// <param name="maxWidth">Lines break to stay within it; infinity for no wrapping.</param>
    /// <param name="align">Where shorter lines stand beside the longest: 0 left, 0.5 in the middle, 1 right.</param>
    public TextBlock(string text, FontFace font, TextStyle style, float maxWidth, float align, float lineSpacing = 1, bool readsTags = true)
    {
        _font = font;
        Lay(text, font, style, maxWidth, align, lineSpacing, readsTags);
    }

    /// <summary>
    /// Lays out another text in this block. A label whose text changes in every frame keeps one block, and a run that reads as
    /// before, or as the whole text, keeps that string, so that a changing number costs no garbage here.
    /// </summary>
    public void Lay(string text, FontFace font, TextStyle style, float maxWidth, float align, float lineSpacing, bool readsTags)
    {
        (_font, _text, _laid, Size) = (font, text, 0, Vector2.Zero);
        Letters.Clear();
        RichText.Read(text, style, readsTags, Letters);

        int start = 0;
        do
        {
            (int end, int next) = BreakLine(start, maxWidth);
            AddLine(start, end, style.Size, align, lineSpacing);
            start = next;
        }
        while (start < Letters.Count);

        _runs.RemoveRange(_laid, _runs.Count - _laid);
        for (int i = 0; i < _runs.Count; i++)
            _runs[i] = _runs[i] with { X = _runs[i].X + Size.X * align };
    }

    public Vector2 Size { get; private set; }

    public IReadOnlyList<TextRun> Runs => _runs;

    private static bool MayBreakBefore(int index)
    {
        (int before, int after) = (Letters[index - 1].Character, Letters[index].Character);
        return (before == ' ' || FontFace.IsWide(before) || FontFace.IsWide(after)) && !NeverStartALine.Contains((char)after);
    }

    private float AdvanceOf(RichText.Letter letter) =>
        letter.Style.Size * (letter.Icon is null ? FontFace.Advance(_font, letter.Character, letter.Style.Bold) : IconSize);

    private float WidthOf(int start, int end)
    {
        float width = 0;
        for (int i = start; i < end; i++)
            width += AdvanceOf(Letters[i]);
        return width;
    }

    private (int End, int Next) BreakLine(int start, float maxWidth)
    {
        const float slack = 0.01f;
        (float width, int lastBreak) = (0, start);
        for (int i = start; i < Letters.Count; i++)
        {
            if (Letters[i].Character == '\n')
                return (i, i + 1);
            if (i > start && MayBreakBefore(i))
                lastBreak = i;

            width += AdvanceOf(Letters[i]);
            if (width <= maxWidth + slack || i == start || Letters[i].Character == ' ')
                continue;

            int next = lastBreak > start ? lastBreak : i;
            return (Letters[next - 1].Character == ' ' ? next - 1 : next, next);
        }

        return (Letters.Count, Letters.Count);
    }

    private void AddLine(int start, int end, float emptySize, float align, float lineSpacing)
    {
        float fontSize = start == end ? emptySize : 0;
        for (int i = start; i < end; i++)
            fontSize = MathF.Max(fontSize, Letters[i].Style.Size);

        float top = Size.Y == 0 ? 0 : Size.Y + fontSize * LineHeight * (lineSpacing - 1);
        float width = WidthOf(start, end);
        for (float x = -width * align; start < end; x += _runs[_laid - 1].Width)
            start = AddRun(start, end, x, top + fontSize * Ascent);
        Size = new Vector2(MathF.Max(Size.X, width), top + fontSize * LineHeight);
    }

    private int AddRun(int start, int lineEnd, float x, float baseline)
    {
        RichText.Letter first = Letters[start];
        int end = first.Icon is null ? start : start + 1;
        Characters.Clear();
        Span<char> units = stackalloc char[2];
        for (; first.Icon is null && end < lineEnd && Letters[end].Icon is null && Letters[end].Style == first.Style; end++)
        {
            // In UTF-16: appending the rune itself would box it and make a string of it.
            Characters.Append(units[..new Rune(Letters[end].Character).EncodeToUtf16(units)]);
        }

        string? before = _laid < _runs.Count ? _runs[_laid].Text : null;
        string characters = before is not null && Characters.Equals(before.AsSpan()) ? before
            : Characters.Equals(_text.AsSpan()) ? _text
            : Characters.ToString();
        TextRun run = new(characters, first.Icon, first.Style, x, baseline, WidthOf(start, end));
        if (_laid < _runs.Count)
            _runs[_laid] = run;
        else
            _runs.Add(run);
        _laid++;
        return end;
    }
}
