namespace Heartkeep.Engine;

/// <summary>A picture made by code, such as a map seen from above. Its pixels must not change once it has been shown.</summary>
public sealed class PixelSprite(string name, int width, int height) : Sprite(name)
{
    private const int BytesPerPixel = 4;

    public int Width => width;

    public int Height => height;

    /// <summary>Red, green, blue and opacity, row by row from the top.</summary>
    public byte[] Pixels { get; } = new byte[width * height * BytesPerPixel];

    /// <summary>Blends neighbouring pixels when the picture is scaled, in place of showing them as squares.</summary>
    public bool Smooth { get; init; }

    /// <summary>Sets one pixel; like the screen, the picture has its origin bottom left.</summary>
    public void Set(int x, int y, Colour colour)
    {
        Vector4 bytes = Vector4.Clamp(colour.ToVector(), Vector4.Zero, Vector4.One) * byte.MaxValue;
        for (int channel = 0; channel < BytesPerPixel; channel++)
            Pixels[((height - 1 - y) * width + x) * BytesPerPixel + channel] = (byte)MathF.Round(bytes[channel]);
    }
}
