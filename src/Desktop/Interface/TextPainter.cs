using System.Runtime.InteropServices;
using System.Text;
using SkiaSharp;

namespace Heartkeep.Desktop;

/// <summary>Paints text that the engine has laid out. Equal runs share their glyphs, as a shower of equal numbers does.</summary>
internal sealed class TextPainter : IDisposable
{
    private const float ItalicSkew = -0.2f;
    private const float SmallestWorldLabel = 11;
    private const float LargestWorldLabel = 96;

    private static readonly Colour WorldOutline = Colour.Black with { A = 0.8f };

    private readonly SKPaint _fill = new() { IsAntialias = true };
    private readonly SKPaint _outline = new() { IsAntialias = true, IsStroke = true, StrokeJoin = SKStrokeJoin.Round };
    private readonly NativeCache<(string Text, FontFace Face, TextStyle Style), SKTextBlob?> _blobs;

    // What shaping reuses from one run to the next: a number that changes in every frame is shaped in every frame.
    private readonly SKTextBlobBuilder _builder = new();
    private readonly SKFont _font = new();
    private readonly List<ushort> _glyphs = [];
    private readonly List<float> _offsets = [];
    private readonly Func<FontFace, int, bool, float> _estimate = FontFace.Advance;

    /// <summary>Laid out anew for each label of the world, which are painted one at a time.</summary>
    private TextBlock? _worldBlock;

    /// <summary>While the painter lasts, labels measure their text with the fonts that it is painted in.</summary>
    public TextPainter()
    {
        _blobs = new(Shape, 4096);
        FontFace.Advance = static (face, character, bold) => SystemFonts.GlyphOf(face, character, bold).Advance;
    }

    public void Paint(SKCanvas canvas, UiLabel label, SKRect box, float alpha, SpritePainter sprites)
    {
        (TextBlock block, Vector2 share) = (label.Shown, label.Align.Share);
        Vector2 corner = new(box.Left + (box.Width - block.Size.X) * share.X, box.Top + (box.Height - block.Size.Y) * (1 - share.Y));
        Ink ink = new(label.Font ?? FontFace.Default, label.Colour.Faded(alpha), label.OutlineColour, label.Outline);
        Paint(canvas, block, corner, ink, sprites);
    }

    /// <summary>Paints a label of the world round the canvas's origin.</summary>
    public void Paint(SKCanvas canvas, WorldLabel label, float pixels, SpritePainter sprites)
    {
        float size = MathF.Round(Math.Clamp(pixels, SmallestWorldLabel, LargestWorldLabel));
        TextStyle style = new(size, Bold: true);
        if (_worldBlock is null)
            _worldBlock = new TextBlock(label.Text, FontFace.Default, style, float.PositiveInfinity, align: 0.5f);
        else
            _worldBlock.Lay(label.Text, FontFace.Default, style, float.PositiveInfinity, align: 0.5f, lineSpacing: 1, readsTags: true);
        Paint(canvas, _worldBlock, -_worldBlock.Size / 2, new Ink(FontFace.Default, label.Colour, WorldOutline, size / 10), sprites);
    }

    public void Dispose()
    {
        FontFace.Advance = _estimate;
        _fill.Dispose();
        _outline.Dispose();
        _blobs.Dispose();
        _builder.Dispose();
        _font.Dispose();
    }

    private SKTextBlob? Shape((string Text, FontFace Face, TextStyle Style) run)
    {
        (SKTypeface? typeface, float x) = (null, 0);
        foreach (Rune rune in run.Text.EnumerateRunes())
        {
            SystemFonts.Glyph glyph = SystemFonts.GlyphOf(run.Face, rune.Value, run.Style.Bold);
            if (glyph.Typeface != typeface)
                Flush();
            typeface = glyph.Typeface;
            _glyphs.Add(glyph.Id);
            _offsets.Add(x);
            x += glyph.Advance * run.Style.Size;
        }

        Flush();

        // Building empties the builder for the next run.
        return _builder.Build();

        void Flush()
        {
            if (typeface is null)
                return;

            // The builder copies the font into the run, so one font serves every run.
            (_font.Typeface, _font.Size, _font.SkewX) = (typeface, run.Style.Size, run.Style.Italic ? ItalicSkew : 0);
            (_font.Subpixel, _font.Hinting, _font.Embolden) = (true, SKFontHinting.Slight, run.Style.Bold && !typeface.IsBold);
            _builder.AddHorizontalRun(CollectionsMarshal.AsSpan(_glyphs), _font, CollectionsMarshal.AsSpan(_offsets), 0);
            _glyphs.Clear();
            _offsets.Clear();
        }
    }

    private void Paint(SKCanvas canvas, TextBlock block, Vector2 corner, Ink ink, SpritePainter sprites)
    {
        (_outline.Color, _outline.StrokeWidth) = (ink.OutlineColour.Faded(ink.Colour.A).ToSkia(), 2 * ink.Outline);
        for (int i = 0; ink.Outline > 0 && i < block.Runs.Count; i++)
            PaintRun(canvas, block.Runs[i], corner, ink.Face, _outline);

        for (int i = 0; i < block.Runs.Count; i++)
        {
            TextRun run = block.Runs[i];
            _fill.Color = (run.Style.Colour?.Faded(ink.Colour.A) ?? ink.Colour).ToSkia();
            PaintRun(canvas, run, corner, ink.Face, _fill);
            if (run.Icon is not { } icon)
                continue;
            SKRect box = SKRect.Create(corner.X + run.X, corner.Y + run.Baseline - run.Style.Size * 0.95f, run.Width, run.Width);
            sprites.Paint(canvas, icon, box, Colour.White.Faded(ink.Colour.A));
        }
    }

    private void PaintRun(SKCanvas canvas, TextRun run, Vector2 corner, FontFace face, SKPaint paint)
    {
        if (_blobs[(run.Text, face, run.Style with { Colour = null })] is { } blob)
            canvas.DrawText(blob, corner.X + run.X, corner.Y + run.Baseline, paint);
    }

    private readonly record struct Ink(FontFace Face, Colour Colour, Colour OutlineColour, float Outline);
}
