/*
 * Works once, on being set up: it finds the enemies within the tower's range, AtkCount setting how
 * many, and hands each to a bolt of its own, which does the striking.
 */
namespace Heartkeep.Game;

/// <summary>Forked lightning: a bolt for each of the nearest monsters, all at once.</summary>
public sealed class Ef_Tower_dianta2 : Ef_SkillBase
{
    /// <summary>The bolt.</summary>
    [Authored] public Template? m_LightningFx;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (HasUser)
            onAwakenAtk();
        else
            ReturnToPool();
    }

    public void onAwakenAtk()
    {
        Character[] targets =
            CharacterManager.Instance.SerchRecentlyEnemy(m_scriptUser, m_scriptUser.getAttackRange(), SkillParam("AtkCount"));
        // Nobody in range means no bolts and no sound.
        if (targets.Length == 0)
            return;

        foreach (Character target in targets)
        {
            // A bolt that cannot be spawned is skipped, and the others still go out.
            Ef_SkillBase? bolt = SpawnChild<Ef_SkillBase>(m_LightningFx);
            bolt?.Node.SetPose(Node.Position, Quaternion.Identity);
            bolt?.OnInit(new Args { ["target"] = target });
        }

        BattleSounds.PlayAt("trap_electricity_multi", Node.Position);
    }
}
