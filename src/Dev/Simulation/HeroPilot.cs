using Heartkeep.Scripts;

namespace Heartkeep.Dev;

/// <summary>
/// The autoplayer's hands on the hero: it keeps the most dangerous monster just within range, and uses every skill that is ready.
/// </summary>
public sealed class HeroPilot(Battle battle)
{
    // Shares of the hero's attack range.
    private const float TooNear = 0.45f;
    private const float TooFar = 0.85f;
    private const float WaypointReach = 1;
    private const int FramesBetweenPlans = 15;

    private List<Vector3> _way = [];
    private Character? _threat;
    private bool _isSteering;

    private Player Hero => battle.Hero;

    /// <summary>Stands for the player's eyes, which see the way round a wall.</summary>
    private PathFinder Finder => field ??= CreateFinder();

    public void Fly()
    {
        if (Hero.checkDeath())
            return;
        if (Clock.Frame % FramesBetweenPlans == 0)
            Plan();

        Vector3 direction = _threat is { Node.IsLive: true } threat ? Heading(threat) : Vector3.Zero;
        if (_isSteering || direction != Vector3.Zero)
            battle.Steer(direction);
        _isSteering = direction != Vector3.Zero;
    }

    private PathFinder CreateFinder()
    {
        PathFinder finder = new Node(nameof(HeroPilot)).Add<PathFinder>();
        finder.Completed += path => _way = path.Failed ? [] : [.. path.Points];
        return finder;
    }

    private void Plan()
    {
        CharacterManager units = CharacterManager.Instance;
        IEnumerable<Monster> alive = units.Monsters.Where(static monster => !monster.checkDeath());
        _threat = units.Bases.Count > 0 ? alive.MinBy(units.getMainBaseDistance) : alive.MinBy(DistanceTo);
        if (_threat is null)
            return;

        Finder.Search(Hero.CurPos, _threat.CurPos);
        if (alive.MinBy(DistanceTo) is { } nearest && DistanceTo(nearest) < Hero.getAttackRange())
            UseSkillOn(nearest);
    }

    private void UseSkillOn(Character monster)
    {
        // A double skill's second press would carry the hero off, which takes a judgement that this player lacks.
        if (battle.Skills.Find(skill => battle.CanUse(skill) && skill.ClickCount == 0) is not { } ready || !battle.Use(ready))
            return;
        battle.AimAt(monster.CurPos);
        battle.ReleaseAim();
    }

    private Vector3 Heading(Character threat)
    {
        float distance = DistanceTo(threat) / Hero.getAttackRange();
        if (distance < TooNear)
            return Hero.CurPos - threat.CurPos;
        if (distance < TooFar)
            return Vector3.Zero;

        while (_way is [Vector3 next, _, ..] && GameUtility.Distance(next, Hero.CurPos, notY: true) < WaypointReach)
            _way.RemoveAt(0);
        return (_way is [Vector3 waypoint, ..] ? waypoint : threat.CurPos) - Hero.CurPos;
    }

    private float DistanceTo(Character unit) => GameUtility.Distance(unit.CurPos, Hero.CurPos, notY: true);
}
