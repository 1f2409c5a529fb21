namespace Heartkeep.Engine;

/// <summary>
/// A file is malformed or refers to something that is not there. The message names the file and, where known, the line and key.
/// </summary>
public class ContentException(string message, Exception? cause = null) : Exception(message, cause);
