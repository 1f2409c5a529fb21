namespace Heartkeep.Game;

/// <summary>How the package manager reads this game's encoded bundles.</summary>
public sealed class GameDecryptionServices
{
    /// <summary>The length of a bundle's header.</summary>
    public int LoadFromFileOffset(string bundleName, string filePath) => Bundle.HeaderLength;

    /// <summary>
    /// Refused on purpose: a bundle is decoded as it is read, so a whole one is never held in memory, and a caller that asks
    /// for one learns so at once rather than being handed undecoded bytes.
    /// </summary>
    public byte[] LoadFromMemory(string bundleName, string filePath) =>
        throw new NotImplementedException("Bundles are only read as streams.");

    public Stream LoadFromStream(string bundleName, string filePath) => new BundleStream(filePath, GetManagedReadBufferSize());

    public int GetManagedReadBufferSize() => 1024;
}
