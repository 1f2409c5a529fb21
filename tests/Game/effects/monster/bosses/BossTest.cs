/*
 * Adds to the monsters' stage what boss skills need: ids, a way to limit a boss to one active
 * skill, and markers placed in its path. A test calls the three-parameter SetStage first, since
 * markers, altar and ledge are placed relative to the current Caster. Putting down a marker also
 * moves the hero.
 */
namespace Heartkeep.Tests;

/// <summary>The monsters' stage, with the markers that bosses need.</summary>
public abstract class BossTest : MonsterSkillTest
{
    protected const int Brute = 10501, IceGolem = 10502, Demon = 10503, Sandworm = 10504, Yeti = 10505;
    protected const int Scorpion = 10122, Snowball = 10123, Statue = 10124, Guard = 10130;
    protected const int Leap = 15302, Gaze = 15303, Avalanche = 15502, Icicles = 15503;
    protected const int Guarded = 15501, Buried = 15502;
    /// <summary>
    /// Matches no skill, so KeepOnly takes every active one away and passive ones remain. It cannot
    /// be combined with parameter changes, which need a skill to write to.
    /// </summary>
    protected const int NoSkill = 0;

    /// <summary>Where the markers send a boss.</summary>
    protected static readonly Vector3 FarSpot = new(42, Floor, RoadZ);

    protected static bool IsStunned => Caster.Stat_CheckIsAction(enStat.STAT_ACTION_VERTIGO);

    /// <summary>
    /// Searches all scene roots afresh at each call, so the list is a snapshot of what exists in
    /// that frame.
    /// </summary>
    protected static List<T> Running<T>() where T : class => [.. Scene.Roots.SelectMany(static root => root.GetAllInChildren<T>())];

    /// <summary>Leaves the caster one of its active skills.</summary>
    protected static void KeepOnly(int skillId)
    {
        // Walks a copy, because removing a skill changes the list that is being read.
        foreach (FightSkill skill in Caster.getSkillList().ToArray())
        {
            if (skill.skillStyle == enSkillStyle.Initiative && skill.skillId != skillId)
                Caster.removeSkill(skill.skillId);
        }
    }

    /// <summary>
    /// Copies the template of Tower, so the stage must be set beforehand.
    /// </summary>
    protected static Trap BuildTowerAcrossRoad(float x) => BuildTrap(Tower.TemplateID, new Vector3(x, Floor, 10.8f));

    protected static void SendHeroAway() => Hero.CurPos = new Vector3(8, Floor, 4);

    /// <summary>A marker across the caster's way, by default just ahead of it.</summary>
    protected static Node PutMarker(string tag, float ahead = 1.5f)
    {
        Node marker = new(tag) { Layer = Layers.Marker, Tag = tag, Position = Caster.CurPos + Vector3.UnitX * ahead };
        marker.Add(new BoxShape { Size = new Vector3(1, 4, 8), IsTrigger = true });
        // Every marker moves the hero, so a test that wants him elsewhere has to place him
        // afterwards.
        SendHeroAway();
        return marker;
    }

    protected static void PutAltar()
    {
        Vector3 middle = new(32, Floor, 6);
        // The trigger sits 1.5 units ahead of the caster, while the points lie off the road: the
        // middle at X 32 and the call points at 36 and 28.
        PutMarker("SKILL").Add(new SkillTrigger
        {
            MiddlePoint = PointAt(middle),
            LastPoint = PointAt(FarSpot),
            CallPoint = [PointAt(middle + Vector3.UnitX * 4), PointAt(middle - Vector3.UnitX * 4)],
        });
    }

    /// <summary>
    /// Without a landing, the jump point gets no last point at all.
    /// </summary>
    protected static void PutLedge(Vector3? landing) =>
        PutMarker("JUMP").Add(new JumpPoint { StayTimer = 1, LastPoint = landing is { } spot ? PointAt(spot) : null });

    /// <summary>Sets the stage for one skill, with some of its parameters changed.</summary>
    protected void SetStage(int bossId, int skillId, params (string Key, int Value)[] changes)
    {
        // Comes first because it spawns a new caster with its full set of skills. The changes are
        // then written before any frame runs, so the first cast already uses them.
        SetStage(bossId);
        KeepOnly(skillId);
        foreach ((string key, int value) in changes)
            Caster.GetSkillByID(skillId)!.CustomParams[key] = value;
    }

    private static Node PointAt(Vector3 position) => new("point") { Position = position };
}
