using SkiaSharp;

namespace Heartkeep.Desktop;

/// <summary>Pixels read back from the graphics card: premultiplied RGBA, top row first.</summary>
public sealed record Picture(int Width, int Height, byte[] Rgba)
{
    public SKImage ToImage() => SKImage.FromPixelCopy(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul), Rgba);

    public void SavePng(string path)
    {
        using SKImage image = ToImage();
        using SKData png = image.Encode();
        File.WriteAllBytes(path, png.Span);
    }
}
