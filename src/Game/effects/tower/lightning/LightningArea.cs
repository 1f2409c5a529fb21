namespace Heartkeep.Game;

/// <summary>A tower's lightning that falls on a circle of the ground instead of a monster.</summary>
public abstract class LightningArea : Ef_SkillBase
{
    private const int MostStruck = 10;

    private readonly List<Character> _struck = [];

    public abstract void onAwakenAtk();

    /// <summary><see cref="onAwakenAtk"/> as one delegate for the effect's whole life, for timing and calling off its strikes.</summary>
    protected Action AwakenAtk => field ??= onAwakenAtk;

    /// <summary>Nearest first.</summary>
    protected void StrikeAround(Vector3 centre, float radius)
    {
        // Into a list that the effect keeps, as a tower strikes again and again.
        CharacterManager.Instance.EnemiesAround(centre, radius, MostStruck).CopyTo(_struck);
        foreach (Character unit in _struck)
            onProcessFightHit(unit);
        _struck.Clear();
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        CancelDelayed(AwakenAtk);
    }
}
