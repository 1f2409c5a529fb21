namespace Heartkeep.Game;

/// <summary>The colours of the guide shapes that only developers see.</summary>
public static class MarkerColours
{
    public static readonly Colour Cyan = Colour.Rgb(0x00FFFF);
    public static readonly Colour Yellow = Colour.Rgb(0xFFEB04);
    public static readonly Colour Red = Colour.Rgb(0xFF0000);
    public static readonly Colour Green = Colour.Rgb(0x00FF00);
}
