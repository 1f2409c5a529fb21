/*
 * Draws a panel in layers, shadow, then face, then border, each over the one before. The paints
 * are shared by all panels, so each draw first sets the properties that vary. Blurs and gradients
 * come from caches, whose keys leave out opacity so that a fading panel reuses them.
 */
using SkiaSharp;

namespace Heartkeep.Desktop;

/// <summary>Paints rounded panels with their shadow, gradient and border.</summary>
internal sealed class PanelPainter : IDisposable
{
    private const float ShadowAlpha = 0.42f;

    /// <summary>A lower panel is painted flat: each gradient is a draw of its own, and on a health bar nobody would see it.</summary>
    private const float LowestShadedPixels = 10;

    private readonly SKPaint _fill = new() { IsAntialias = true };
    private readonly SKPaint _shaded = new() { IsAntialias = true, IsDither = true };
    private readonly SKPaint _shadow = new() { IsAntialias = true };
    private readonly SKPaint _border = new() { IsAntialias = true, IsStroke = true };
    private readonly NativeCache<float, SKMaskFilter> _blurs =
        new(static spread => SKMaskFilter.CreateBlur(SKBlurStyle.Normal, spread / 2), 32);

    private readonly NativeCache<(SKColor Top, SKColor Bottom, float FromY, float ToY), SKShader> _gradients = new(
        static key => SKShader.CreateLinearGradient(new(0, key.FromY), new(0, key.ToY), [key.Top, key.Bottom], SKShaderTileMode.Clamp),
        512);

    public void Paint(SKCanvas canvas, UiImage panel, SKRect box, float alpha)
    {
        Colour colour = panel.Colour.Lit(panel.Light);
        // Capped at half the shorter side: a radius of 12 on a box of 100 by 16 becomes 8.
        float radius = MathF.Min(panel.Radius, MathF.Min(box.Width, box.Height) / 2);
        if (panel.Shadow > 0)
        {
            (_shadow.Color, _shadow.MaskFilter) = (Colour.Black.Faded(ShadowAlpha * colour.A * alpha).ToSkia(), _blurs[panel.Shadow]);
            // A Shadow of 12 blurs with a sigma of 6 and falls 4 lower than the panel.
            canvas.DrawRoundRect(box.Left, box.Top + panel.Shadow / 3, box.Width, box.Height, radius, radius, _shadow);
        }

        if (colour.A > 0)
            canvas.DrawRoundRect(box, radius, radius, FacePaint(panel, colour, box, alpha));

        if (panel.BorderWidth > 0)
        {
            // A stroke is centred on its path, so moving the path in by half the width keeps the
            // border inside the box. A width of 2 and a radius of 8 give a path 1 further in, with
            // radius 7.
            float inset = panel.BorderWidth / 2;
            (_border.Color, _border.StrokeWidth) = (panel.BorderColour.Lit(panel.Light).Faded(alpha).ToSkia(), panel.BorderWidth);
            canvas.DrawRoundRect(SKRect.Inflate(box, -inset, -inset), radius - inset, radius - inset, _border);
        }
    }

    public void PaintPill(SKCanvas canvas, SKRect box, Colour colour)
    {
        float radius = MathF.Min(box.Width, box.Height) / 2;
        _fill.Color = colour.ToSkia();
        canvas.DrawRoundRect(box, radius, radius, _fill);
    }

    public void Dispose()
    {
        foreach (IDisposable part in (IDisposable[])[_fill, _shaded, _shadow, _border, _blurs, _gradients])
            part.Dispose();
    }

    private SKPaint FacePaint(UiImage panel, Colour colour, SKRect box, float alpha)
    {
        if (panel.Gradient <= 0 || box.Height * panel.Node.WorldScale.Y < LowestShadedPixels)
        {
            // Half the gradient's strength gives the flat face the tone midway between the two
            // ends.
            _fill.Color = colour.Lit(-panel.Gradient / 2).Faded(alpha).ToSkia();
            return _fill;
        }

        // Rounded edges let panels at nearly equal heights share a gradient.
        _shaded.Shader = _gradients[(colour.ToSkia(), colour.Lit(-panel.Gradient).ToSkia(), MathF.Round(box.Top), MathF.Round(box.Bottom))];
        _shaded.Color = Colour.White.Faded(alpha).ToSkia();
        return _shaded;
    }
}
