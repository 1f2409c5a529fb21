using System.Security.Cryptography;

namespace Heartkeep.Game;

/// <summary>One file of a package, with the size and the SHA-256 hash of the bundle in which it travels.</summary>
public sealed record PackageFile(string Path, long Size, string Hash)
{
    /// <summary>Its name on the server and in the cache. Being a hash, it can lead nowhere else.</summary>
    public string BundleName => Hash + ".bundle";

    public static PackageFile Describe(string path, byte[] bundle) =>
        new(path, bundle.Length, Convert.ToHexStringLower(SHA256.HashData(bundle)));

    public bool Matches(byte[] bundle) => Describe(Path, bundle) == this;
}
