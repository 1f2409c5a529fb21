using System.Runtime.InteropServices;

namespace Heartkeep.Engine;

/// <summary>A corner as the graphics card takes it. Faces are shaded flat from their own slope, so it needs no normal.</summary>
/// <param name="Position">In the model's space.</param>
/// <param name="Rgba">Red in the lowest byte.</param>
/// <param name="Bone">The bone that carries it.</param>
/// <param name="Glow">1 when it ignores the light.</param>
/// <param name="Additive">1 when it hides nothing behind it.</param>
[StructLayout(LayoutKind.Sequential, Size = Bytes)]
public readonly record struct MeshVertex(Vector3 Position, uint Rgba, byte Bone, byte Glow, byte Additive)
{
    public const int Bytes = 20;

    public static uint Pack(Colour colour) => Byte(colour.R) | Byte(colour.G) << 8 | Byte(colour.B) << 16 | Byte(colour.A) << 24;

    private static uint Byte(float share) => (uint)(Maths.Clamp01(share) * 255 + 0.5f);
}
