namespace Heartkeep.Game;

/// <summary>
/// The cast objects of one unit's state, started again once they are over. A cast that is called off or outlives the state still
/// runs on, so a new one is made only while all of them run.
/// </summary>
public sealed class SpareCasts
{
    private readonly List<SkillAbility> _casts = [];

    /// <summary>A cast that is over, or a new one.</summary>
    public SkillAbility Next()
    {
        foreach (SkillAbility cast in _casts)
        {
            if (!cast.IsRunning)
                return cast;
        }

        SkillAbility added = new();
        _casts.Add(added);
        return added;
    }
}
