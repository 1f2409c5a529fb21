using SkiaSharp;

namespace Heartkeep.Desktop;

/// <summary>What the painters do with a colour on its way to Skia.</summary>
internal static class SkiaColours
{
    extension(Colour colour)
    {
        public SKColor ToSkia() => (SKColor)new SKColorF(colour.R, colour.G, colour.B, colour.A).Clamp();

        public Colour Faded(float alpha) => colour with { A = colour.A * alpha };

        /// <summary>Towards white above 0, and towards black below.</summary>
        public Colour Lit(float light) =>
            Colour.Lerp(colour, light > 0 ? Colour.White : Colour.Black, MathF.Abs(light)) with { A = colour.A };
    }
}
