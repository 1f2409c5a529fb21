using static Heartkeep.Game.enDungeonCondition;
using static Heartkeep.Game.enRandomSkillTargetType;

namespace Heartkeep.Game;

public sealed partial class CharacterManager
{
    private readonly Dictionary<int, int> _copiesByTemplate = [];
    private TrapPlace? m_insTrapPlace;

    /// <summary>The ghost of the trap that is being placed. It is made once and outlives battles.</summary>
    public TrapPlace? CurTrapPlace => m_insTrapPlace is { Exists: true } ? m_insTrapPlace : null;

    public void onCreateTrapPlace(int id, string resName)
    {
        if (CurTrapPlace is null && SpawnOrComplain(AssetPaths.Traps, TrapContainer) is { } container)
        {
            container.Name = "TrapPlace";
            m_insTrapPlace = container.Add<TrapPlace>();
        }

        CurTrapPlace?.onInit(id, resName);
    }

    /// <summary>Counts floor traps for 1 and towers for 2.</summary>
    public int getTrapCount(int type)
    {
        int count = 0;
        foreach (Trap trap in m_myCampTrapMgr)
            count += trap.Data_GetBasePropertyByType(enCharPropertyType.PRO_TYPE_TRAP) == type ? 1 : 0;
        return count;
    }

    /// <summary>Counts the copies of one template.</summary>
    public int getTrapCountByIndex(int index)
    {
        int count = 0;
        foreach (Trap trap in m_myCampTrapMgr)
            count += trap.TemplateID == index ? 1 : 0;
        return count;
    }

    /// <summary>Whether the template is on the map, and no other more often.</summary>
    public bool checkCreateTrapMax(int trapId)
    {
        Dictionary<int, int> copies = _copiesByTemplate;
        copies.Clear();
        int most = 0;
        foreach (Trap trap in m_myCampTrapMgr)
            most = Math.Max(most, copies[trap.TemplateID] = copies.GetValueOrDefault(trap.TemplateID) + 1);
        return copies.TryGetValue(trapId, out int count) && count == most;
    }

    /// <summary>Forgets a trap and takes back what building it had added to the dungeon's conditions; a preset one added nothing.</summary>
    public void onRemoveTrap(Trap? trap)
    {
        if (trap is not { Exists: true })
            return;

        m_myCampTrapMgr.Remove(trap);
        TrapsByPlace.Invalidate();
        if (trap.Generate)
            return;

        RoomData run = RoomData.Instance;
        run.recordDungeonCondition(enTrapTotal, -1, 0);
        run.recordDungeonCondition(enTrapLimit, -1, trap.TemplateID);
        run.recordDungeonCondition(enTrapTotalMin, -1, 0);
        run.recordDungeonCondition(enTrapLimitMin, -1, trap.TemplateID);
        run.recordDungeonCondition(enTrapTypeMin, -1, (int)trap.TrapType);
    }

    /// <summary>Upgrades every copy that the player has built. A battle-wide buff may turn the upgrade into heart.</summary>
    public void onUpTrapById(int trapId, int trapLevel)
    {
        if (!RebuildCopies(trapId, trapLevel, (trap, info, model) => trap.onUpgradeTrap(info.talentInfo, trapLevel, model)))
            return;

        if (GetBuffByType(enBuffType.BuffType_Global_AddHP) is { } bonus && bonus.paramAry[0] >= RandomUtils.Instance.limitInteger(0, 1000))
            RoomData.Instance.addBuildHeart(bonus.paramAry[1]);
    }

    public void onResetTrapById(int trapId, int trapLevel) =>
        RebuildCopies(trapId, trapLevel, (trap, info, model) => trap.onResetTrap(info.talentInfo, trapLevel, model));

    public void addBuffToTrap(enRandomSkillTargetType skillType, int buffId, int level)
    {
        for (int i = 0; i < m_myCampTrapMgr.Count; i++)
        {
            if (m_myCampTrapMgr[i] is { Exists: true, Node.Active: true } trap && IsMeant(trap, skillType))
                trap.Buff_Add(buffId, level, trap, Character.NoItem);
        }
    }

    /// <summary>Gives a dying monster's soul to the nearest trap that reaches it and has room.</summary>
    public void TrapCollectSoul(Vector3 curPos)
    {
        (Trap? collector, float nearest) = (null, float.PositiveInfinity);
        foreach (Trap trap in m_myCampTrapMgr)
        {
            // Most traps take no souls at all, which is quicker to tell than their range.
            float distance = Vector3.Distance(trap.CurPos, curPos);
            if (distance < nearest && !trap.checkSoulMax() && distance < trap.getAttackRange())
                (collector, nearest) = (trap, distance);
        }

        collector?.onCollectSoul(1);
    }

    private static bool IsMeant(Trap trap, enRandomSkillTargetType kind) => kind switch
    {
        RandomSkillTargetType_Trap => trap.TrapType == enTrapType.TrapType_Trap,
        RandomSkillTargetType_Tower => trap.TrapType != enTrapType.TrapType_Trap,
        _ => kind == RandomSkillTargetType_TrapAndTower,
    };

    /// <summary>Hands each built copy its record and the model of that level; false when the player or the table lacks the trap.</summary>
    private bool RebuildCopies(int trapId, int trapLevel, Action<Trap, ITrapInfoData, string> rebuild)
    {
        if (RoomData.Instance.getTrapInfoData(trapId) is not { } info || TableRows.Expect("StaticTrap", trapId) is not { } row)
            return false;

        string model = TrapRules.ModelName(row, trapLevel);
        for (int i = 0; i < m_myCampTrapMgr.Count; i++)
        {
            if (m_myCampTrapMgr[i] is { Exists: true, Generate: false } trap && trap.TemplateID == trapId)
                rebuild(trap, info, model);
        }

        return true;
    }
}
