namespace Heartkeep.Game;

/// <summary>Succeeds while the unit is in one of the listed action states.</summary>
public sealed class Behavior_StateIs : Behavior_BaseCondition
{
    /// <summary>A bit for each listed state below 64, which every monster asks about on every frame.</summary>
    private ulong _listed;

    [Authored]
    public List<enStat> States { get; set; } = [];

    public override void OnCreated()
    {
        _listed = 0;
        foreach (enStat state in States)
        {
            if (IsBit(state))
                _listed |= 1UL << (int)state;
        }
    }

    protected override bool Holds()
    {
        enStat state = m_char.Stat_GetCurAction();
        return IsBit(state) ? (_listed & (1UL << (int)state)) != 0 : States.Contains(state);
    }

    private static bool IsBit(enStat state) => state is >= 0 and < (enStat)64;
}
