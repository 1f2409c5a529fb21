namespace Heartkeep.Game;

/// <summary>The wait of a trap that readies one charge at a time. Unlike a <see cref="Metronome"/> it carries nothing over.</summary>
public static class Recharge
{
    /// <summary>The period of an effect that has not read its own yet, in seconds.</summary>
    public const float DefaultPeriod = 5;

    /// <summary>Adds a frame to the wait, and starts it anew when it is over.</summary>
    public static bool Completes(ref float waited, float period)
    {
        waited += Clock.Delta;
        if (waited < period)
            return false;
        waited = 0;
        return true;
    }
}
