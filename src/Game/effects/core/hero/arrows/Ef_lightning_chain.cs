/*
 * Picks a chain of enemies once at the start, then strikes them in order from a routine while a
 * repeating call redraws the line between them. The search, the strikes and the line share
 * m_targetList: its order is the order of the strikes, and an index in it is also the index of a
 * point on the line. The hero's thunder arrow buff gives the damage and the number of leaps, and
 * without it or a first target the effect ends at once.
 */
using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

/// <summary>Lightning that leaps from the enemy an arrow has struck to the nearest one, and so on, and strikes them in turn.</summary>
public sealed class Ef_lightning_chain : LightningEffect
{
    private const float SecondsPerStrike = 0.05f;
    private const float SecondsPerRedraw = 1;

    // Parameters of the caster's thunder arrow buff.
    private const int FirstPercent = 3;
    private const int LaterPercent = 4;
    private const int Leaps = 6;

    /// <summary>The longest leap, in world units.</summary>
    [Authored] public int m_atkRange = 10;

    private readonly List<Character> m_targetList = [];

    /// <summary><see cref="onUpdateLine"/> as one delegate for the effect's whole life.</summary>
    private Action UpdateLine => field ??= onUpdateLine;

    /// <summary>The most members after the first.</summary>
    private int m_atkCount = 5;

    public override string Label => "雷箭";

    /// <summary>
    /// Looked up anew on each use, so it turns null once the hero has lost the buff.
    /// </summary>
    private BaseBuff? ThunderArrows => HasUser ? m_scriptUser.GetBuffByType(BuffType_electricityAttack) : null;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (ThunderArrows is not { } buff || param?.Get<Node?>("target", null)?.Get<Character>() is not { } first)
        {
            End_CB();
            return;
        }

        m_atkCount = buff.Param(Leaps);
        m_targetList.Clear();
        m_targetList.Add(first);
        Node.Position = first.HitPoint;
        // Needs the first enemy already in the list, as the search starts from member 0.
        onSearchOtherTargets();

        TakeLine();
        onUpdateLine();
        Repeat(UpdateLine, SecondsPerRedraw, SecondsPerRedraw);
        StartRoutine(OnLineTarget());
    }

    public void onSearchOtherTargets()
    {
        for (int i = 0; i < m_atkCount; i++)
        {
            // On pass i the list holds i + 1 members, so the search starts from the newest one.
            // The list itself is passed as the enemies to ignore, which keeps the chain from
            // returning to a member. With 3 leaps it holds 4 enemies at most.
            if (CharacterManager.Instance.SerchRecentlyEnemyIgnore(m_targetList[i], m_atkRange, 1, m_targetList, true) is not [var next])
                return;
            m_targetList.Add(next);
        }
    }

    public IEnumerator<Wait> OnLineTarget()
    {
        if (ThunderArrows is not { } buff)
            yield break;

        for (int i = 0; i < m_targetList.Count; i++)
        {
            // The wait comes before the strike, so the first enemy is hit after 0.05 s and the
            // third after about 0.15 s.
            yield return Wait.Seconds(SecondsPerStrike);
            // A member that is gone ends the whole chain; those after it are not struck.
            if (!m_targetList[i].Exists)
                yield break;

            damagePercent = Units.FromHundredths(buff.Param(i == 0 ? FirstPercent : LaterPercent));
            // Luck raises the share in proportion: a share of 0.5 with a luck of 20 becomes 0.5 +
            // 0.5 * 20 / 100 = 0.6.
            if (m_scriptUser.LuckParam(BuffType_Luck_Lightning, 0) is { } percent)
                damagePercent += damagePercent * percent / 100;
            onProcessFightHit(m_targetList[i]);
        }
    }

    public void onUpdateLine()
    {
        for (int i = 0; i < m_targetList.Count; i++)
        {
            // A dead or missing member is skipped, so its point on the line stays where it was
            // last set.
            if (m_targetList[i] is { Exists: true } member && !member.checkDeath())
                m_spline?.SetPosition(i, member.HitPoint);
        }
    }

    public override void Destroy(string spawnPoolName, Node obj)
    {
        // Stops the redraw before the list is emptied and the base gives back the line.
        CancelDelayed(UpdateLine);
        m_targetList.Clear();
        base.Destroy(spawnPoolName, obj);
    }

    protected override void Tick()
    {
        if (!IsUserPresent)
            End_CB();
    }
}
