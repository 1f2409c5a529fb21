using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

/// <summary>The blast where a boulder stops. With the trap's talent it strikes all around at once, and may add a buff.</summary>
public sealed class Ef_trap_roll_stone_bomb : TrapEffect
{
    private const int MostHits = 10;

    /// <summary>The plain look, then the talent's.</summary>
    [Authored] public List<Node> m_BombEffect = [];

    /// <summary>Those that the blast strikes, kept for the next blast of this instance.</summary>
    private readonly List<Character> _struck = [];

    private BaseBuff? Talent => m_scriptUser.GetBuffByType(BuffType_Trap_Stone);

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_nAttackLimit = MostHits;
        Node.Position = param?.Get("targetPos", Node.Position) ?? Node.Position;
        if (ReturnsWithoutUser())
            return;

        bool isTalented = Talent is not null;
        (m_BombEffect[0].Active, m_BombEffect[1].Active) = (!isTalented, isTalented);
        if (isTalented)
            Bomb();
    }

    /// <summary>The talent's blast.</summary>
    public void Bomb()
    {
        List<Character> enemies = _struck;
        CharacterManager.Instance.EnemiesAround(Node.Position, SkillDistance("bombRange")).CopyTo(enemies);
        if (enemies.Count == 0)
            return;

        GameUtility.Log($"滚石机爆炸 {enemies.Count}");
        foreach (Character enemy in enemies)
        {
            onProcessFightHit(enemy);
            if (!enemy.checkDeath() && Talent is { } talent && talent.Param(1) >= Combat.DrawPerMille())
                enemy.Buff_Add(talent.Param(2), 1, m_scriptUser);
        }
    }
}
