/*
 * Cuts an image down to its filled share, either as a shorter rectangle or as a clip on the
 * canvas, which also covers radial fills.
 */
using SkiaSharp;

namespace Heartkeep.Desktop;

/// <summary>The part of its rectangle that a partly filled image covers.</summary>
internal static class Fills
{
    public static SKRect FilledPart(SKRect box, UiImage image) => image.FillKind switch
    {
        FillKind.Horizontal => box with { Right = box.Left + box.Width * image.Fill },
        FillKind.Vertical => box with { Top = box.Bottom - box.Height * image.Fill },
        _ => box,
    };

    public static void Clip(SKCanvas canvas, SKRect box, UiImage image)
    {
        if (image.FillKind != FillKind.Radial)
        {
            canvas.ClipRect(FilledPart(box, image));
            return;
        }

        const float top = -90;
        float reach = box.Width + box.Height;
        using SKPathBuilder builder = new();
        builder.MoveTo(box.MidX, box.MidY);
        // The wedge starts at twelve o'clock, and a Fill of 0.25 sweeps 90 degrees clockwise to
        // three o'clock. The reach exceeds half the box's diagonal, so the arc cuts off no corner.
        builder.ArcTo(new SKRect(box.MidX - reach, box.MidY - reach, box.MidX + reach, box.MidY + reach), top, 360 * image.Fill, false);
        builder.Close();
        using SKPath wedge = builder.Detach();
        canvas.ClipPath(wedge, antialias: true);
    }
}
