using System.Runtime.InteropServices;
using static Heartkeep.Game.TargetSearch;
using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

public sealed partial class Trap
{
    private const int NoPriority = -1;

    // What a choice of target goes through; one trap chooses at a time.
    private static readonly List<Near> Around = [];
    private static readonly List<Choice> Marked = [];
    private static readonly List<Choice> Unmarked = [];

    /// <summary>Whom the fire tower's shots went for last.</summary>
    public Character? lastTarget;

    // The rest after a run of attacks; times are milliseconds.
    private int m_nAttackNum;
    private int m_nAttackCD;
    private bool m_bIsAttackCD;
    private float m_nAttackTimer;

    /// <summary>Shows the model's effect object as soon as the wait is over.</summary>
    public override bool checkAttackInterval()
    {
        bool isWaiting = base.checkAttackInterval();
        if (!isWaiting)
            m_ModelMgr?.setEffectActive(true);
        return isWaiting;
    }

    /// <summary>The battle-wide reductions count in whole seconds only.</summary>
    public override float getAttackInterval()
    {
        float interval = base.getAttackInterval();
        return (enTrapType)Data_GetBasePropertyByType(enCharPropertyType.PRO_TYPE_TRAP) switch
        {
            enTrapType.TrapType_Trap => Shortened(Shortened(interval, BuffType_Global_AtkInterval), BuffType_Slot_Trap_AtkInterval),
            enTrapType.TrapType_Tower => Shortened(interval, BuffType_Slot_Tower_AtkInterval),
            _ => interval,
        };

        static float Shortened(float seconds, enBuffType by) =>
            seconds - TrapRules.WholeShare(seconds, CharacterManager.Instance.GetBuffByType(by));
    }

    public override float getAttackRange() => IsTower ? TrapRules.WithTowerRangeBonuses(base.getAttackRange()) : base.getAttackRange();

    public override float getAtk()
    {
        float attack = base.getAtk();
        if (RoomData.Instance.getDungeonCondition(enDungeonCondition.enTrapMaxAttack) is not { } bonus
            || !CharacterManager.Instance.checkCreateTrapMax(TemplateID))
        {
            return attack;
        }

        return attack + (bonus.model == 0 ? bonus.limit : attack * bonus.limit / 1000);
    }

    public override float getCrit() => base.getCrit() * (1 + (GetBuffByType(BuffType_Trap_Dici_Awaken)?.Thousandths(1) ?? 0));

    /// <summary>A critical hit charges the crossbow's awakening, except while its reward is in force.</summary>
    public override void onTriggerCrit()
    {
        if (GetBuffByType(BuffType_Tower_Nu_Awaken) is { } awakening && GetBuffById(awakening.Param(1)) is null)
            awakening.buffParams.num++;
    }

    /// <summary>
    /// Chooses whom to attack: a marked monster by its priority; else the present target while it lasts; else the enemy nearest the base.
    /// </summary>
    public override bool checkAttackDistance()
    {
        float range = getAttackRange();
        if (Target?.checkStateHit(AttackLayers.Ground) == true)
            setTarget(null);
        bool canKeep = Target is { } current && !current.checkDeath() && GameUtility.Distance(current.CurPos, CurPos, notY: true) < range;

        // Only a marked unit calls the trap away from a target that it keeps, and while no unit is marked none would be found.
        if (canKeep && !BuffManager.AnyMarked)
            return true;

        CharacterManager units = CharacterManager.Instance;
        MonsterFilter enemies = CharacterManager.EnemiesFilterOf(this);
        units.AllAroundOf(this, range, Around);
        Choice? choice = ChooseAmong(Around, enemies, out bool decided, onlyMarked: canKeep);
        if (!decided)
            choice = ChooseInOrder(units.EnemiesOf(this, range).Ranking);
        if (choice is not { } best)
            return false;
        if (best.Unit is null || (best.Priority < 0 && canKeep))
            return canKeep;
        setTarget(best.Unit);
        best.Unit.addAttackObj(this);
        return true;
    }

    /// <summary>
    /// Of the units in <paramref name="around"/> that <paramref name="enemies"/> lets through, the one of highest priority, then
    /// the nearest the base, then the first in the order of the search of them; none when a marked one has no row. Unmarked
    /// units are tested from the nearest the base on only until one passes, which spares testing the whole crowd in range.
    /// The answer is not <paramref name="decided"/> where a distance is not a number, which puts equals out of order.
    /// </summary>
    /// <param name="onlyMarked">
    /// For a caller that keeps its present target unless a marked unit of some priority calls it away: the unmarked are not
    /// tested, and the answer is the best of the marked, or one of a priority below 0 when the unmarked might have won.
    /// </param>
    internal static Choice? ChooseAmong(List<Near> around, MonsterFilter enemies, out bool decided, bool onlyMarked = false)
    {
        (List<Choice> marked, List<Choice> unmarked) = (Marked, Unmarked);
        marked.Clear();
        unmarked.Clear();
        decided = false;

        // While no unit holds a mark none of them need be asked, which spares going to each unit of the crowd in range.
        bool anyMarked = BuffManager.AnyMarked;
        for (int order = 0; order < around.Count; order++)
        {
            (Character unit, Vector3 position, float away) = around[order];
            float distance = CharacterManager.Instance.getMainBaseDistance(position);
            if (float.IsNaN(distance))
                return null;
            (anyMarked && unit.HasBuff(BuffType_Converge) ? marked : unmarked).Add(new Choice(unit, NoPriority, distance, away, order));
        }

        // The marked are few; their rows are read in the order of the search, as the first missing one decides.
        decided = true;
        marked.Sort(static (one, other) => one.Precedes(other) ? -1 : other.Precedes(one) ? 1 : 0);
        Choice best = default;
        foreach (Choice candidate in marked)
        {
            if (!IsEnemy(candidate.Unit!, enemies))
                continue;
            if (PriorityOf(candidate.Unit!) is not { } priority)
                return null;
            best = best.Better(candidate with { Priority = priority });
        }

        if (unmarked.Count == 0 || onlyMarked)
            return best;
        int nearest = 0;
        for (int i = 1; i < unmarked.Count; i++)
        {
            if (unmarked[i].Beats(unmarked[nearest]))
                nearest = i;
        }

        if (IsEnemy(unmarked[nearest].Unit!, enemies))
            return best.Better(unmarked[nearest]);

        // Where the nearest will not do, often many of the next will not either (the dying, flyers out of reach): the rest are
        // taken from a heap instead of the nearest being sought again after each. Beats orders them wholly, as each unit has
        // its own place in the search, so they come out in the same order as before, the nearest first.
        Span<Choice> heap = CollectionsMarshal.AsSpan(unmarked);
        for (int i = (heap.Length / 2) - 1; i >= 0; i--)
            SiftDown(heap, i);

        int count = heap.Length;
        TakeNearest(heap, ref count);
        while (count > 0)
        {
            Choice next = TakeNearest(heap, ref count);
            if (IsEnemy(next.Unit!, enemies))
                return best.Better(next);
        }

        return best;
    }

    /// <summary>Takes the first from the heap of the first <paramref name="count"/> choices.</summary>
    private static Choice TakeNearest(Span<Choice> heap, ref int count)
    {
        Choice first = heap[0];
        heap[0] = heap[--count];
        SiftDown(heap[..count], 0);
        return first;
    }

    /// <summary>Lets the choice at <paramref name="i"/> sink below every one that it does not beat.</summary>
    private static void SiftDown(Span<Choice> heap, int i)
    {
        if (heap.IsEmpty)
            return;

        Choice sinking = heap[i];
        for (int child = (2 * i) + 1; child < heap.Length; child = (2 * i) + 1)
        {
            if (child + 1 < heap.Length && heap[child + 1].Beats(heap[child]))
                child++;
            if (!heap[child].Beats(sinking))
                break;
            heap[i] = heap[child];
            i = child;
        }

        heap[i] = sinking;
    }

    /// <summary>The choice of <see cref="ChooseAmong"/>, made by testing in turn each of the units that a search ranked.</summary>
    internal static Choice? ChooseInOrder(ReadOnlySpan<stSortObj> ranking)
    {
        Choice best = default;
        for (int order = 0; order < ranking.Length; order++)
        {
            Character unit = ranking[order].cha;
            if (PriorityOf(unit) is not { } priority)
                return null;

            float distance = CharacterManager.Instance.getMainBaseDistance(unit);
            if (best.Unit is null || priority > best.Priority || (priority == best.Priority && distance < best.Distance))
                best = new Choice(unit, priority, distance, ranking[order].distance, order);
        }

        return best;
    }

    /// <summary>Casts the skill that is due, whatever the style that is asked for.</summary>
    public override bool OnSkill(enSkillStyle skillStyle)
    {
        if (checkDebuff())
            return false;

        LookToTarget();
        if (onGetSkill() is not { } skill)
            return false;
        if (Stat_SetCurAction(enStat.STAT_ACTION_SKILL, m_actionStatManager.CastArgs(skill)) && RollsCooldown(skill))
            skill.onStartCooldown();
        return true;
    }

    /// <summary>The normal skill, or in its place the special one when that is ready and its chance, if it has one, comes up.</summary>
    public FightSkill? onGetSkill()
    {
        if (m_bIsAttackCD || Data_GetCanUseSkill(enSkillStyle.Normal) is not { } normal)
            return null;
        if (Data_GetCanUseSkill(enSkillStyle.Initiative) is not { } special)
            return normal;
        return !special.CustomParams.TryGetValue($"rate{special.Level}", out int rate) || special.checkAdditionEf(rate) ? special : normal;
    }

    /// <summary>Whether the trap is resting.</summary>
    public bool checkAttackCD() => m_bIsAttackCD;

    /// <summary>Counts an attack. After <paramref name="attackCount"/> of them the trap rests for <paramref name="attackCD"/> ms.</summary>
    public void calcAttackCD(int attackCD, int attackCount)
    {
        m_nAttackNum++;
        if (attackCD == 0)
            return;

        m_nAttackCD = Adjusted(Adjusted(attackCD, BuffType_Tower_Nu_Speed), BuffType_Tower_AtkCD);
        if (m_nAttackNum < attackCount)
            return;

        (m_nAttackNum, m_nAttackTimer, m_bIsAttackCD) = (0, 0, true);
        AddFx();

        int Adjusted(int rest, enBuffType by) =>
            GetBuffByType(by) is { } buff ? rest + buff.Param(0) + Maths.FloorToInt((float)rest * buff.Param(1) / 1000) : rest;
    }

    /// <summary>Lets the trap smoke for as long as it rests.</summary>
    public void AddFx()
    {
        if (BattlePool.Spawn(AssetPaths.TrapEffects, "ef_tower_nuta1_maoyan", Middle)?.Get<Ef_Base>() is not { } smoke)
            return;
        smoke.m_endTime = Units.Seconds(m_nAttackCD);
        smoke.OnStart(this, null);
    }

    private static bool IsEnemy(Character unit, MonsterFilter enemies) => unit is not Monster monster || enemies.Admits(monster);

    /// <summary>Null for a marked unit whose row is missing.</summary>
    private static int? PriorityOf(Character enemy) =>
        enemy.HasBuff(BuffType_Converge) ? TableRows.Expect("StaticMonster", enemy.TemplateID)?["SelectTarget"].AsInt : NoPriority;

    private static bool RollsCooldown(FightSkill skill) =>
        !skill.CustomParams.TryGetValue("cdRate", out int percent) || Combat.DrawPercent() <= percent;

    private void StepRest()
    {
        if (!m_bIsAttackCD)
            return;

        m_nAttackTimer += Clock.Delta * 1000;
        if (m_nAttackTimer >= m_nAttackCD)
            EndRest();
    }

    private void EndRest() => (m_nAttackNum, m_nAttackTimer, m_bIsAttackCD) = (0, 0, false);

    /// <summary>
    /// A unit that may be chosen, with its distance to the base and its distance <see cref="Away"/> from the trap. A search ranks
    /// units by the latter, and equals by <see cref="Order"/>, the order in which it meets them.
    /// </summary>
    internal readonly record struct Choice(Character? Unit, int Priority, float Distance, float Away, int Order)
    {
        /// <summary>Whether this comes before <paramref name="other"/> in the ranking of a search.</summary>
        public bool Precedes(Choice other) => Away < other.Away || (Away == other.Away && Order < other.Order);

        /// <summary>Whether this is the better: of higher priority; then nearer the base; then the first in the ranking.</summary>
        public bool Beats(Choice other) =>
            other.Unit is null || Priority > other.Priority
            || (Priority == other.Priority && (Distance < other.Distance || (Distance == other.Distance && Precedes(other))));

        public Choice Better(Choice other) => other.Beats(this) ? other : this;
    }
}
