namespace Heartkeep.Engine;

/// <summary>The files behind an asset store. Paths are relative and use forward slashes.</summary>
public interface IFileSource
{
    IEnumerable<string> Paths { get; }

    /// <summary>Null when there is no such file.</summary>
    byte[]? Read(string path);
}
