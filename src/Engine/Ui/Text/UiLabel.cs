namespace Heartkeep.Engine;

/// <summary>Rich text in a rectangle. Its preferred size is known straight after a write, also without a window.</summary>
public sealed class UiLabel : UiGraphic
{
    private const float ShrinkStep = 0.92f;
    private const float SmallestShrink = 0.45f;

    private TextBlock? _shown;

    /// <summary>The block last shown, which is laid out anew when the text changes rather than made again.</summary>
    private TextBlock? _kept;

    [Authored]
    public string Text { get; set => Change(ref field, value ?? ""); } = "";

    [Authored]
    public FontFace? Font { get; set => Change(ref field, value); }

    [Authored]
    public float FontSize { get; set => Change(ref field, value); } = 18;

    /// <summary>1 is the font's own distance between lines.</summary>
    [Authored]
    public float LineSpacing { get; set => Change(ref field, value); } = 1;

    [Authored]
    public bool Bold { get; set => Change(ref field, value); }

    /// <summary>When clear, tags are shown as they stand, as they must be in what a player typed.</summary>
    [Authored]
    public bool ReadsTags { get; set => Change(ref field, value); } = true;

    [Authored]
    public Anchor Align { get; set => Change(ref field, value); } = Anchor.Centre;

    [Authored]
    public bool Wraps { get; set => Change(ref field, value); }

    /// <summary>Makes the text smaller where it would not fit its rectangle.</summary>
    [Authored]
    public bool Shrinks { get; set => Change(ref field, value); }

    /// <summary>Keeps the rectangle as wide as the text.</summary>
    [Authored]
    public bool FitsWidth { get; set => Change(ref field, value); }

    [Authored]
    public bool FitsHeight { get; set => Change(ref field, value); }

    /// <summary>The width of a dark edge round the letters, for text that stands on the battlefield.</summary>
    [Authored]
    public float Outline { get; set; }

    [Authored]
    public Colour OutlineColour { get; set; } = new(0.04f, 0.04f, 0.08f, 0.9f);

    /// <summary>The width of the longest line when nothing wraps or shrinks.</summary>
    public float PreferredWidth => Wraps || Shrinks ? Set(1, float.PositiveInfinity).Size.X : Shown.Size.X;

    /// <summary>The height of the text at its full size in the rectangle's width.</summary>
    public float PreferredHeight => Shrinks ? Set(1, WrapWidth).Size.Y : Shown.Size.Y;

    /// <summary>The text as it is drawn.</summary>
    public TextBlock Shown => _shown ??= SetToFit();

    private float WrapWidth => Wraps && !FitsWidth ? Rect.Width : float.PositiveInfinity;

    protected override void OnCreated()
    {
        base.OnCreated();
        Refresh();
    }

    protected internal override void OnResized()
    {
        if (Wraps || Shrinks)
            _shown = null;
        FitRect();
    }

    private void Change<T>(ref T member, T value)
    {
        if (EqualityComparer<T>.Default.Equals(member, value))
            return;
        member = value;
        Refresh();
    }

    private void Refresh()
    {
        _shown = null;
        FitRect();
    }

    private void FitRect()
    {
        if (RectIfAny is not { } rect)
            return;
        if (FitsWidth)
            rect.Width = MathF.Ceiling(PreferredWidth);
        if (FitsHeight)
            rect.Height = MathF.Ceiling(PreferredHeight);
    }

    private TextBlock SetToFit()
    {
        TextBlock block = Lay(1);
        for (float scale = ShrinkStep; Shrinks && scale >= SmallestShrink && Overflows(block); scale *= ShrinkStep)
            block = Lay(scale);
        return block;
    }

    private TextBlock Lay(float scale)
    {
        if (_kept is null)
            return _kept = Set(scale, WrapWidth);
        _kept.Lay(Text, Font ?? FontFace.Default, Style(scale), WrapWidth, Align.Share.X, LineSpacing, ReadsTags);
        return _kept;
    }

    private TextStyle Style(float scale) => new(FontSize * scale, Bold);

    private bool Overflows(TextBlock block) => block.Size.X > Rect.Width + 1 || (Wraps && block.Size.Y > Rect.Height + 1);

    private TextBlock Set(float scale, float maxWidth) =>
        new(Text, Font ?? FontFace.Default, Style(scale), maxWidth, Align.Share.X, LineSpacing, ReadsTags);
}
