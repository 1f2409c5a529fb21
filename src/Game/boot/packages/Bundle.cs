using System.Security.Cryptography;

namespace Heartkeep.Game;

/// <summary>The form in which a file is served and cached: the SHA-256 hash of its content, then the content, encoded.</summary>
public static class Bundle
{
    public const int HeaderLength = SHA256.HashSizeInBytes;

    public static byte[] Encode(byte[] content)
    {
        byte[] bundle = [.. SHA256.HashData(content), .. content];
        BundleStream.Apply(bundle.AsSpan(HeaderLength), Deployment.BundleKey);
        return bundle;
    }

    /// <exception cref="PackageException">The file is not the one that the manifest lists, or was encoded with another key.</exception>
    public static byte[] Read(PackageFile file, string path, GameDecryptionServices decryption)
    {
        byte[] bundle = File.ReadAllBytes(path);
        if (!file.Matches(bundle))
            throw new PackageException($"{path}, the cached copy of {file.Path}, is damaged.");

        using Stream stream = decryption.LoadFromStream(file.BundleName, path);
        stream.Position = decryption.LoadFromFileOffset(file.BundleName, path);
        byte[] content = new byte[stream.Length - stream.Position];
        stream.ReadExactly(content);
        return bundle.AsSpan().StartsWith(SHA256.HashData(content))
            ? content
            : throw new PackageException($"{file.Path} was encoded with another key.");
    }
}
