namespace Heartkeep.Engine;

public enum UnreadableReason
{
    /// <summary>A folder stands where the file should be.</summary>
    Folder,

    /// <summary>The file belongs to someone else, or its folder is closed to the program.</summary>
    Denied,

    /// <summary>Anything else the file system may say, such as a failing disk.</summary>
    Failed,
}
