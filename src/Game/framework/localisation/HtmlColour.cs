namespace Heartkeep.Game;

/// <summary>Reads colours as HTML writes them: three, four, six or eight hexadecimal digits after a hash sign, or a name.</summary>
public static class HtmlColour
{
    public static bool TryParse(string text, out Colour colour)
    {
        if (text is ['#', ..] and { Length: 4 or 5 })
            text = "#" + string.Concat(text[1..].Select(static digit => $"{digit}{digit}"));
        if (text.StartsWith('#'))
            return Colour.TryParse(text, out colour);

        System.Drawing.Color named = System.Drawing.Color.FromName(text.Replace("grey", "gray", StringComparison.OrdinalIgnoreCase));
        colour = new Colour(named.R / 255f, named.G / 255f, named.B / 255f, named.A / 255f);
        return named.IsKnownColor;
    }
}
