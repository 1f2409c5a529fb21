using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

/// <summary>The explosion of a monster that the hero has killed.</summary>
public sealed class Ef_monster_dead_bomb : TimedBlast
{
    /// <summary>How high the look of a widened blast stands.</summary>
    private const float WidenedHeight = 4;

    /// <summary>The look fills this share of the blast's radius, and is modelled with a radius of 4.</summary>
    private const float VisibleShare = 0.6f;
    private const float ScalePerUnit = 0.25f;

    [Authored] public Node m_BombFx = null!;

    public override string Label => "乘胜追击";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        ProcessFxPos(m_posType, Node, param?.Get<Node?>("target", null)?.Get<Character>(), isRotation: false);
        if (!HasUser || m_scriptUser.GetBuffByType(BuffType_MonsterDeadBomb) is not { } bomb)
        {
            ReturnToPool();
            return;
        }

        (damagePercent, damageNum) = (Units.FromHundredths(bomb.Param(1)), bomb.Param(2));
        (float radius, float height) = (Units.FromThousandths(fightSkill.attackRange), 0);
        if (m_scriptUser.GetBuffByType(BuffType_Luck_DeadBombRange) is { } luck)
            (radius, height) = (radius + radius * luck.Param(1) / 1000, WidenedHeight);

        SetRadius(radius);
        m_BombFx.LocalScale = new Vector3(radius * VisibleShare * ScalePerUnit);
        m_BombFx.LocalPosition = Vector3.UnitY * height;
        SetCollider(false);
    }
}
