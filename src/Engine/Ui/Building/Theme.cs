namespace Heartkeep.Engine;

/// <summary>The interface's one look: dark translucent panels with a warm accent. Sizes are units of a 1280 x 720 design.</summary>
public static class Theme
{
    public const float TitleSize = 30;
    public const float HeadingSize = 22;
    public const float TextSize = 17;
    public const float SmallSize = 14;

    public const float PanelRadius = 14;
    public const float ControlRadius = 9;
    public const float ControlHeight = 40;
    public const float Gap = 8;

    public static readonly Colour Panel = Colour.Rgb(0x1B2136, 0.93f);

    /// <summary>Cards and plain buttons, which stand out from a panel.</summary>
    public static readonly Colour Raised = Colour.Rgb(0x364066);

    /// <summary>Fields, tracks and lists, which lie below a panel.</summary>
    public static readonly Colour Sunken = Colour.Rgb(0x090C17, 0.62f);

    /// <summary>Dims what lies behind a dialog.</summary>
    public static readonly Colour Veil = Colour.Rgb(0x05070E, 0.66f);

    public static readonly Colour Edge = Colour.Rgb(0xBFD0FF, 0.17f);
    public static readonly Colour Accent = Colour.Rgb(0xFFC44D);
    public static readonly Colour OnAccent = Colour.Rgb(0x35210A);
    public static readonly Colour Text = Colour.Rgb(0xF2F4FB);
    public static readonly Colour Muted = Colour.Rgb(0xA3ADCB);
    public static readonly Colour Good = Colour.Rgb(0x6CD97B);
    public static readonly Colour Danger = Colour.Rgb(0xEB5560);
}
