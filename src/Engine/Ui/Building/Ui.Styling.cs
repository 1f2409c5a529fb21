namespace Heartkeep.Engine;

public static partial class Ui
{
    /// <summary>Wraps a piece of rich text in a colour.</summary>
    public static string Coloured(string text, Colour colour) => $"<color=#{Hex(colour.R)}{Hex(colour.G)}{Hex(colour.B)}>{text}</color>";

    public static T Tinted<T>(this T graphic, Colour colour) where T : UiGraphic => graphic.With(self => self.Colour = colour);

    public static UiImage Rounded(this UiImage image, float radius) => image.With(self => self.Radius = radius);

    public static UiImage Bordered(this UiImage image, Colour colour, float width = 2) =>
        image.With(self => (self.BorderColour, self.BorderWidth) = (colour, width));

    public static UiLabel Bold(this UiLabel label) => label.With(static self => self.Bold = true);

    public static UiLabel Muted(this UiLabel label) => label.Tinted(Theme.Muted);

    public static UiLabel Outlined(this UiLabel label, float width = 2) => label.With(self => self.Outline = width);

    public static UiLabel Aligned(this UiLabel label, Anchor align) => label.With(self => self.Align = align);

    /// <summary>Keeps the text in step with a value; it is formatted only when the value changes.</summary>
    public static UiLabel Showing<T>(this UiLabel label, Func<T> read, Func<T, string>? format = null) =>
        label.Watching(read, (self, value) => self.Text = format?.Invoke(value) ?? $"{value}");

    public static T EnabledWhile<T>(this T control, Func<bool> condition) where T : UiControl =>
        control.Watching(condition, static (self, enabled) => self.Interactable = enabled);

    public static T Aligned<T>(this T layout, Anchor align) where T : UiLayout => layout.With(self => self.Align = align);

    public static T Padded<T>(this T layout, float sides, float? ends = null) where T : UiLayout =>
        layout.With(self => self.Padding = new Vector2(sides, ends ?? sides));

    /// <summary>Keeps the rectangle as large as its content.</summary>
    public static T Fitted<T>(this T layout) where T : UiLayout => layout.With(static self => self.FitsWidth = self.FitsHeight = true);

    /// <summary>Makes every child as wide as the column, or as tall as the row.</summary>
    public static UiStack Filled(this UiStack stack) => stack.With(static self => self.StretchesChildren = true);

    private static string Hex(float channel) => $"{Maths.RoundToInt(Maths.Clamp01(channel) * byte.MaxValue):X2}";
}
