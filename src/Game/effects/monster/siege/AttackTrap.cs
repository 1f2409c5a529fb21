namespace Heartkeep.Game;

/// <summary>A tower caught in a blade storm, and the time that it has left.</summary>
public sealed class AttackTrap(Trap tower)
{
    /// <summary>Seconds that the tower holds out, and has held out.</summary>
    public float interval_time = 3, interval_delay;

    private readonly UnitRef _tower = new(tower);

    public Trap target => tower;

    /// <summary>The tower was sold or wrecked meanwhile; its object may be another trap by now.</summary>
    public bool IsStale => !_tower.IsSameLife || !tower.Node.IsLive;

    public void showSignEffect() => Show("ef_tower_maoyan");

    /// <summary>True when the tower has been wrecked just now.</summary>
    public bool onUpdate()
    {
        interval_delay += Clock.Delta;
        if (interval_delay < interval_time)
            return false;

        Show("ef_trap_cuihui");
        tower.onDestroyRes(true);
        return true;
    }

    private void Show(string look) => BattlePool.Spawn(AssetPaths.HitEffects, look, tower.HitPoint);
}
