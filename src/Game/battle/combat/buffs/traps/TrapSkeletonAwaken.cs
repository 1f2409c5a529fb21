namespace Heartkeep.Game;

/// <summary>Lets a graveyard raise a champion, once between two ticks and a while after the last.</summary>
public sealed class TrapSkeletonAwaken(int id, int lv) : BaseBuff(id, lv)
{
    /// <summary>A champion has been raised since the last tick.</summary>
    public bool m_CallPet;

    private int PetId => Param(0);

    private int MostPets => Param(1);

    public override void onReset() => (interval_delay, m_CallPet) = (0, false);

    public bool checkAwakenCallPet()
    {
        if (m_CallPet || interval_delay < Seconds(2) || (Carrier is Trap trap && trap.checkCallCount(PetId) >= MostPets))
            return false;

        m_CallPet = true;
        return true;
    }
}
