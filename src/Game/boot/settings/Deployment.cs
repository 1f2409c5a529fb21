using System.Globalization;

namespace Heartkeep.Game;

/// <summary>What the program shares with its servers. Each value can be set in the environment.</summary>
public static class Deployment
{
    /// <summary>The number by which the servers know this kind of client.</summary>
    public const int Platform = 2;

    public static string AppVersion { get; } = typeof(Deployment).Assembly.GetName().Version?.ToString(3) ?? "";

    /// <summary>The text with which requests are signed.</summary>
    public static string SigningText => Environment.GetEnvironmentVariable("HEARTKEEP_SIGNING_TEXT") ?? "heartkeep-1";

    /// <summary>The byte with which a package's bundles are encoded.</summary>
    public static byte BundleKey =>
        byte.TryParse(Environment.GetEnvironmentVariable("HEARTKEEP_BUNDLE_KEY"), CultureInfo.InvariantCulture, out byte key)
            ? key
            : (byte)0x5A;
}
