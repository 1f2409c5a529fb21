using SkiaSharp;

namespace Heartkeep.Desktop;

/// <summary>Finds each character in the fonts that are installed: in the face's own family, or else in any that has it.</summary>
internal static class SystemFonts
{
    private const float MeasuringSize = 256;

    private static readonly string[] Languages = ["zh-Hans", "zh"];
    private static readonly Dictionary<(FontFace Face, bool Bold), SKTypeface> Typefaces = [];
    private static readonly Dictionary<(FontFace Face, int Character, bool Bold), Glyph> Glyphs = [];

    /// <summary>A character in the typeface that has it. The advance is a share of the font size.</summary>
    public readonly record struct Glyph(SKTypeface Typeface, ushort Id, float Advance);

    public static Glyph GlyphOf(FontFace face, int character, bool bold)
    {
        if (Glyphs.TryGetValue((face, character, bold), out Glyph known))
            return known;

        Glyph glyph = Measure(TypefaceOf(face, bold), character);
        if (glyph.Id == 0 && SKFontManager.Default.MatchCharacter(null, StyleOf(bold), Languages, character) is { } other)
            glyph = Measure(other, character);
        return Glyphs[(face, character, bold)] = glyph;
    }

    private static SKFontStyle StyleOf(bool bold) => bold ? SKFontStyle.Bold : SKFontStyle.Normal;

    private static SKTypeface TypefaceOf(FontFace face, bool bold)
    {
        if (Typefaces.TryGetValue((face, bold), out SKTypeface? known))
            return known;

        string? family = face.Families.Concat(FontFace.Default.Families).Intersect(SKFontManager.Default.FontFamilies).FirstOrDefault();
        return Typefaces[(face, bold)] = SKTypeface.FromFamilyName(family, StyleOf(bold)) ?? SKTypeface.Default;
    }

    private static Glyph Measure(SKTypeface typeface, int character)
    {
        using SKFont font = new(typeface, MeasuringSize) { LinearMetrics = true, Subpixel = true, Hinting = SKFontHinting.None };
        ushort id = font.GetGlyph(character);
        return new Glyph(typeface, id, font.MeasureText([id]) / MeasuringSize);
    }
}
