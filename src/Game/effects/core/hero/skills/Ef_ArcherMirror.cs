using static Heartkeep.Game.enBuffType;

namespace Heartkeep.Game;

/// <summary>Calls up two clones of the player's hero, or three for a lucky one.</summary>
public sealed class Ef_ArcherMirror : Ef_SkillBase
{
    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (GameLogic.Current is not { m_myPlayer: { } hero } battle)
            return;

        int clones = m_scriptUser.HasBuff(BuffType_Luck_Mirror) ? 3 : 2;
        for (int slot = 0; slot < clones; slot++)
            battle.onCreateMirrorPlayer(hero, SkillParam("heroId"), SkillParam("rate"), SkillParam("duration"), slot);
    }
}
