namespace Heartkeep.Game;

/// <summary>A bundle's file, opened for reading and decoded byte by byte.</summary>
public sealed class BundleStream(string path, int bufferSize) : FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize)
{
    private readonly byte KEY = Deployment.BundleKey;

    /// <summary>Encodes or decodes: the operation is its own inverse.</summary>
    public static void Apply(Span<byte> bytes, byte key)
    {
        foreach (ref byte value in bytes)
            value ^= key;
    }

    // In a derived file stream every other way to read a block comes through here.
    public override int Read(byte[] buffer, int offset, int count)
    {
        int read = base.Read(buffer, offset, count);
        Apply(buffer.AsSpan(offset, read), KEY);
        return read;
    }

    public override int ReadByte() => base.ReadByte() is var value and >= 0 ? value ^ KEY : -1;
}
