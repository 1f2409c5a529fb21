using System.Globalization;

namespace Heartkeep.Engine;

/// <summary>Red, green, blue and opacity, each 0 to 1, as a screen shows them.</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1) : IReadable<Colour>
{
    public static Colour White => new(1, 1, 1);

    public static Colour Black => new(0, 0, 0);

    public static Colour Clear => new(0, 0, 0, 0);

    public static Colour operator *(Colour left, Colour right) =>
        new(left.R * right.R, left.G * right.G, left.B * right.B, left.A * right.A);

    /// <summary>From 0xRRGGBB.</summary>
    public static Colour Rgb(uint rgb, float alpha = 1) =>
        new((rgb >> 16 & 0xFF) / 255f, (rgb >> 8 & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public static Colour Lerp(Colour from, Colour to, float t) =>
        new(Maths.Lerp(from.R, to.R, t), Maths.Lerp(from.G, to.G, t), Maths.Lerp(from.B, to.B, t), Maths.Lerp(from.A, to.A, t));

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Colour colour)
    {
        colour = default;
        if (text is not ['#', .. var digits] || digits.Length is not (6 or 8)
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out uint value))
            return false;
        colour = digits.Length == 6 ? Rgb(value) : Rgb(value >> 8, (value & 0xFF) / 255f);
        return true;
    }

    /// <summary>Content writes a colour in hexadecimal or by its name in the palette, with an optional opacity: "fire@0.5".</summary>
    public static Colour Read(Json json, AssetStore store)
    {
        string[] words = json.Text.Split('@', 2);
        if (!TryParse(words[0], out Colour colour) && !TryParse(store.Entry("palette", words[0])?.Text, out colour))
            throw json.Error($"\"{words[0]}\" is neither #RRGGBB nor a colour of the palette");
        if (words.Length == 1)
            return colour;
        return float.TryParse(words[1], CultureInfo.InvariantCulture, out float alpha)
            ? colour with { A = alpha }
            : throw json.Error("expected an opacity after @");
    }

    /// <summary>Darker below 1 and brighter above, with the same opacity.</summary>
    public Colour Shaded(float factor) => new(R * factor, G * factor, B * factor, A);

    public Vector4 ToVector() => new(R, G, B, A);
}
