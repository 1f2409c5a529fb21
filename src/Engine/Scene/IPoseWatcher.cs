namespace Heartkeep.Engine;

/// <summary>
/// Told when a node's world pose stops being the one last read, because the node or one of its parents has moved, turned or
/// been scaled. It is told once, and then not again until the pose has been read: whoever keeps a copy of a position reads it
/// anew then, and may trust the copy until it is told again.
/// </summary>
public interface IPoseWatcher
{
    /// <param name="tag">What the watcher gave <see cref="Node.Watch"/>, to know the node by.</param>
    void PoseChanged(int tag);
}
