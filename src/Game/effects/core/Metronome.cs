namespace Heartkeep.Game;

/// <summary>Gathers frame time and beats once an interval is full: at most once a frame, with the remainder carried over.</summary>
public static class Metronome
{
    /// <summary>An interval that is not above 0 never beats.</summary>
    public static bool Beats(ref float gathered, float interval)
    {
        gathered += Clock.Delta;
        if (interval <= 0 || gathered < interval)
            return false;
        gathered -= interval;
        return true;
    }
}
