namespace Heartkeep.Game;

/// <summary>The ring that a dying ice golem leaves: each summon goes for one of the towers in reach, the nearest first.</summary>
public class Ef_CallupStoneIce : RingSummon
{
    /// <summary>Filled again at each batch, which only reads it while it summons.</summary>
    private readonly List<Character> _towers = [];

    public override string Label => "冰石头人-死亡召唤";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        DrawCount();
        LayRing();
        onReset(m_nMaxCount);
        End_CB();
    }

    public override void onReset(int stepNum)
    {
        CharacterManager.Instance.SerchRecentlyTower(m_scriptUser.CurPos, Units.FromThousandths(fightSkill.attackRange), _towers);
        base.onReset(stepNum);
    }

    protected override void Direct(Monster summon, int index)
    {
        if (index < _towers.Count)
            summon.setTarget(_towers[index]);
    }
}
