namespace Heartkeep.Engine;

/// <summary>A file of the content is there, but the file system will not give its bytes.</summary>
public sealed class UnreadableContentException(string path, UnreadableReason reason, Exception cause)
    : ContentException(Describe(path, reason, cause), cause)
{
    /// <summary>The file on disk.</summary>
    public string Path => path;

    public UnreadableReason Reason => reason;

    private static string Describe(string path, UnreadableReason reason, Exception cause) => reason switch
    {
        UnreadableReason.Folder => $"{path} cannot be read, because it is a folder and not a file.",
        UnreadableReason.Denied => $"{path} cannot be read, because access to it is denied.",
        _ => $"{path} cannot be read: {cause.Message}",
    };
}
