namespace Heartkeep.Game;

/// <summary>A tower's lightning that falls on a circle of the ground instead of a monster.</summary>
public abstract class LightningArea : Ef_SkillBase
{
    private const int MostStruck = 10;

    public abstract void onAwakenAtk();

    /// <summary><see cref="onAwakenAtk"/> as one delegate for the effect's whole life, for timing and calling off its strikes.</summary>
    protected Action AwakenAtk => field ??= onAwakenAtk;

    /// <summary>Nearest first.</summary>
    protected void StrikeAround(Vector3 centre, float radius)
    {
        foreach (Character unit in CharacterManager.Instance.SerchRecentlyEnemyByPos(centre, radius, MostStruck))
            onProcessFightHit(unit);
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        CancelDelayed(AwakenAtk);
    }
}
