namespace Heartkeep.Engine;

/// <summary>Searches paths on the current <see cref="NavGrid"/>, one at a time. The answer comes before the next frame's steps.</summary>
public sealed class PathFinder : Component
{
    private static readonly Queue<PathFinder> Waiting = new();

    private readonly PathResult _found = new();
    private (Vector3 From, Vector3 To)? _request;
    private bool _isQueued;

    static PathFinder() => ProcessState.OnReset(Waiting.Clear);

    public event Action<PathResult>? Completed;

    /// <summary>Takes the place of a search that is still unanswered.</summary>
    public void Search(Vector3 from, Vector3 to)
    {
        _request = (from, to);
        if (!_isQueued)
            Waiting.Enqueue(this);
        _isQueued = true;
    }

    public void Cancel() => _request = null;

    internal static void AnswerAll()
    {
        for (int count = Waiting.Count; count > 0; count--)
        {
            try
            {
                Waiting.Dequeue().Answer();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    protected override void OnDeactivated() => Cancel();

    private void Answer()
    {
        _isQueued = false;
        if (_request is not var (from, to))
            return;

        _request = null;
        bool found = NavGrid.Current?.FindPath(from, to, _found.Points) ?? false;
        Completed?.Invoke(found ? _found : new PathResult(failed: true));
    }
}
