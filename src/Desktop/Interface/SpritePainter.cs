/*
 * Paints the three kinds of sprite as images, each taken from a cache that makes it at first use.
 * Vector icons are rasterised at the size they cover on screen, pixel sprites are uploaded once,
 * and portraits come from the function given to the constructor. Paint sets one shared paint for
 * all three, with the opacity in its colour and the tint in a filter. The caches own what they
 * hold and dispose of it when they fill up or the painter is disposed of.
 */
using SkiaSharp;

namespace Heartkeep.Desktop;

/// <summary>Paints sprites. A vector icon is drawn once for each size on screen and is a plain picture from then on.</summary>
internal sealed class SpritePainter : IDisposable
{
    private const int LargestIconPixels = 1024;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly SKSamplingOptions Shrunk = new(SKFilterMode.Linear, SKMipmapMode.Linear);
    private static readonly SKSamplingOptions Blocky = new(SKFilterMode.Nearest);

    private readonly SKPaint _paint = new();
    private readonly NativeCache<SKColor, SKColorFilter> _tints =
        new(static tint => SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate), 256);
    private readonly NativeCache<(VectorSprite Icon, int Width, int Height), SKImage> _icons = new(Rasterise, 1024);
    private readonly NativeCache<PixelSprite, SKImage> _pictures = new(Upload, 64);
    private readonly NativeCache<string, SKImage?> _portraits;

    /// <summary>
    /// A null answer is kept too, so a model without a portrait is not asked for again while the
    /// cache holds it.
    /// </summary>
    public SpritePainter(Func<string, SKImage?> portraitOf) => _portraits = new(portraitOf, 512);

    public void Paint(SKCanvas canvas, Sprite sprite, SKRect box, Colour tint)
    {
        // The filter's key leaves out opacity, so a fading sprite needs one filter and not one for
        // each step. White would change nothing and gets none.
        SKColor opaque = (tint with { A = 1 }).ToSkia();
        (_paint.Color, _paint.ColorFilter) = (Colour.White.Faded(tint.A).ToSkia(), opaque == SKColors.White ? null : _tints[opaque]);
        switch (sprite)
        {
            case VectorSprite icon:
                SKRect place = icon.Stretches ? box : box.AspectFit(new SKSize(icon.Size.X, icon.Size.Y));
                SKMatrix matrix = canvas.TotalMatrix;
                // The length of a matrix column is the scale along that axis, even under rotation:
                // a quarter turn at scale 2 has a ScaleX of 0 and a SkewY of 2, and still gives 2.
                int width = Pixels(place.Width * float.Hypot(matrix.ScaleX, matrix.SkewY));
                int height = Pixels(place.Height * float.Hypot(matrix.SkewX, matrix.ScaleY));
                canvas.DrawImage(_icons[(icon, width, height)], place, Smooth, _paint);
                break;
            case PixelSprite picture:
                canvas.DrawImage(
                    _pictures[picture], box.AspectFit(new SKSize(picture.Width, picture.Height)), picture.Smooth ? Smooth : Blocky, _paint);
                break;
            case PortraitSprite portrait when _portraits[portrait.Model] is { } image:
                canvas.DrawImage(image, box.AspectFit(new SKSize(image.Width, image.Height)), Shrunk, _paint);
                break;
        }
    }

    public void Dispose()
    {
        foreach (IDisposable part in (IDisposable[])[_paint, _tints, _icons, _pictures, _portraits])
            part.Dispose();
    }

    /// <summary>Large sizes go in steps, so that an icon which grows is not drawn anew in every frame.</summary>
    private static int Pixels(float wanted)
    {
        int step = wanted > 64 ? 16 : 1;
        // Taking off 0.01 stops rounding noise from adding a pixel: 32.005 stays 32. Above 64 the
        // size rises to a multiple of 16, so 70 becomes 80. The lower bound of 1 keeps the surface
        // from being empty.
        return Math.Clamp(Maths.CeilToInt((wanted - 0.01f) / step) * step, 1, LargestIconPixels);
    }

    private static SKImage Upload(PixelSprite picture) =>
        SKImage.FromPixelCopy(new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), picture.Pixels);

    private static SKImage Rasterise((VectorSprite Icon, int Width, int Height) key)
    {
        using SKSurface surface = SKSurface.Create(new SKImageInfo(key.Width, key.Height));
        surface.Canvas.Scale(key.Width / key.Icon.Size.X, key.Height / key.Icon.Size.Y);
        foreach (VectorLayer layer in key.Icon.Layers)
        {
            using SKPath? path = SKPath.ParseSvgPathData(layer.Path);
            // A bad path costs the icon one layer and the others are still painted. As the result
            // is cached, the error is logged once for each size made, not in every frame.
            if (path is null)
                Log.Error($"The icon \"{key.Icon.Name}\" has a malformed path: {layer.Path}");
            else
                PaintLayer(surface.Canvas, layer, path);
        }

        return surface.Snapshot();
    }

    private static void PaintLayer(SKCanvas canvas, VectorLayer layer, SKPath path)
    {
        if (layer.Fill is { } fill)
        {
            // Without a FillBelow both ends are equal and the gradient is a flat colour. It runs
            // over the path's own bounds, not the whole icon's.
            SKColor[] colours = [fill.ToSkia(), (layer.FillBelow ?? fill).ToSkia()];
            SKRect bounds = path.TightBounds;
            using SKShader shader =
                SKShader.CreateLinearGradient(new(0, bounds.Top), new(0, bounds.Bottom), colours, SKShaderTileMode.Clamp);
            using SKPaint paint = new() { IsAntialias = true, Shader = shader };
            canvas.DrawPath(path, paint);
        }

        if (layer.Stroke is { } stroke)
        {
            using SKPaint paint = new() { IsAntialias = true, IsStroke = true, Color = stroke.ToSkia(), StrokeWidth = layer.StrokeWidth };
            (paint.StrokeCap, paint.StrokeJoin) = (SKStrokeCap.Round, SKStrokeJoin.Round);
            canvas.DrawPath(path, paint);
        }
    }
}
