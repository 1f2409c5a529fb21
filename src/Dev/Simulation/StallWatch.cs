using Heartkeep.Scripts;

namespace Heartkeep.Dev;

/// <summary>
/// Tells a battle that is getting somewhere from one that will never end. A monster that comes or goes is progress, and so is
/// a new low of the health of the monsters on the field; a monster that heals as fast as it is hurt is not.
/// </summary>
public sealed class StallWatch(Battle battle, double stallSeconds)
{
    /// <summary>Health is summed this often, in seconds: often enough to see a slow fight, and cheap in a crowd.</summary>
    private const double HealthInterval = 1;

    private static readonly (int, int, int) Unseen = (-1, -1, -1);

    /// <summary>The wave, the monsters that it still counts, and those on the field. A wave of bosses counts only the bosses.</summary>
    private (int Wave, int Left, int OnField) _count = Unseen;
    private long _leastHealth = long.MaxValue;
    private double _progressTime;
    private double _healthTime = double.NegativeInfinity;

    /// <summary>True once nothing has moved on for the watch's time. The caller chooses the clock, scaled or unscaled.</summary>
    public bool IsStalled(double now)
    {
        if ((battle.Wave, battle.Logic.getMonsters(), CharacterManager.Instance.Monsters.Count) is var count && count != _count)
            (_count, _leastHealth, _progressTime) = (count, long.MaxValue, now);
        if (now - _healthTime >= HealthInterval)
            WeighHealth(now);
        return now - _progressTime > stallSeconds;
    }

    /// <summary>While the battle waits for the player, it is not stalled.</summary>
    public void Excuse(double now) => (_count, _leastHealth, _progressTime) = (Unseen, long.MaxValue, now);

    public static string Describe(Battle battle) =>
        $"Stalled in {battle.State} with {battle.Logic.getMonsters()} to go; the hero is at {battle.Hero.CurPos}."
        + string.Concat(CharacterManager.Instance.Monsters.Select(static monster =>
            $"\n  {monster.TemplateID} at {monster.CurPos}, {monster.Hp} of {monster.MaxHp} hp, {monster.UnitState}"));

    private void WeighHealth(double now)
    {
        _healthTime = now;
        long health = 0;
        foreach (Monster monster in CharacterManager.Instance.Monsters)
            health += monster.Hp;
        if (health < _leastHealth)
            (_leastHealth, _progressTime) = (health, now);
    }
}
