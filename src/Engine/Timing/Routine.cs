/*
 * Start runs the body at once up to its first unfinished wait, and ResumeDue then moves it on by
 * at most one wait a frame. Stopping only marks a routine here; the shared list drops it after the
 * pass, so that indexes hold.
 */
namespace Heartkeep.Engine;

/// <summary>A method that a component runs across frames; see <see cref="Component.StartRoutine"/>.</summary>
public sealed class Routine
{
    private static readonly List<Routine> Running = [];

    private readonly IEnumerator<Wait> _body;
    private readonly List<Routine> _ownersRoutines;
    private long _lastFrame;

    static Routine() => ProcessState.OnReset(Running.Clear);

    internal Routine(IEnumerator<Wait> body, List<Routine> ownersRoutines) => (_body, _ownersRoutines) = (body, ownersRoutines);

    public bool IsRunning { get; private set; }

    public void Stop()
    {
        IsRunning = false;
        _ownersRoutines.Remove(this);
    }

    internal static void ResumeDue()
    {
        // A body may start routines meanwhile; they join the end, and _lastFrame keeps them from
        // resuming twice this frame.
        for (int i = 0; i < Running.Count; i++)
        {
            if (Running[i].IsRunning && Running[i]._lastFrame != Clock.Frame)
                Running[i].Resume();
        }

        Running.RemoveAll(static routine => !routine.IsRunning);
    }

    internal void Start()
    {
        IsRunning = true;
        // Listed before Resume, since a body that ends at once calls Stop, which must find it.
        _ownersRoutines.Add(this);
        Running.Add(this);
        Resume();
    }

    private void Resume()
    {
        _lastFrame = Clock.Frame;
        try
        {
            if (_body.Current.IsOver && !_body.MoveNext())
                Stop();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            Stop();
        }
    }
}
