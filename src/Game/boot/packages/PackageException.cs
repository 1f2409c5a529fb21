namespace Heartkeep.Game;

/// <summary>A package, or the server behind it, is not as it should be.</summary>
public sealed class PackageException(string message, Exception? cause = null, PackageProblem problem = PackageProblem.Damaged)
    : Exception(message, cause)
{
    public PackageProblem Problem => problem;
}

/// <summary>What a player is told of a failed update, each with its own advice.</summary>
public enum PackageProblem
{
    /// <summary>The server answered, with something that cannot be used.</summary>
    Damaged,

    /// <summary>The server did not answer, or not in time.</summary>
    Unreachable,

    /// <summary>Something that comes with the program is missing.</summary>
    Incomplete,

    /// <summary>The server sent a request on to an address that is not a web address.</summary>
    Redirected,

    /// <summary>A file that the update keeps in the data folder cannot be read.</summary>
    UnreadableCache,
}
