namespace Heartkeep.Game;

/// <summary>Measures the hero's damage per second in its current fight.</summary>
public sealed class DamageStatisticsData
{
    /// <summary>The summed maximum hit points of every monster of the run.</summary>
    public double RealHP;

    /// <summary>All damage that monsters received in the run, overkill included.</summary>
    public double RealDamage;
    public int TotalDamage;
    public int HeroSecondDamage;

    /// <summary>Seconds that the fight has lasted.</summary>
    public float Timestamp;

    public void onCleanData()
    {
        (TotalDamage, HeroSecondDamage, Timestamp) = (0, 0, 0);
        EventManager.Instance.emit("HeroDamage");
    }

    public void onHeroDamageStat(int damage) => HeroSecondDamage += damage;

    public void onTotalDamageStat(int damage) => TotalDamage += damage;

    public void updateFightTimer()
    {
        if (Clock.Delta == 0)
            return;
        Timestamp += Clock.Delta;
        EventManager.Instance.emit("HeroDamage");
    }

    public int calcHeroSecondDamage() => Maths.FloorToInt(Timestamp) is var seconds and not 0 ? HeroSecondDamage / seconds : 0;
}
