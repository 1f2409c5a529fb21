namespace Heartkeep.Game;

/// <summary>A package, or the server behind it, is not as it should be.</summary>
public sealed class PackageException(string message, Exception? cause = null) : Exception(message, cause);
