namespace Heartkeep.Game;

/// <summary>Hands a cannon's cast on to another effect: a greater one once the tower has awakened.</summary>
public abstract class CannonLauncher : Ef_SkillBase
{
    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (!HasUser)
        {
            End_CB();
            return;
        }

        if (SpawnChild<Ef_SkillBase>(Payload(m_scriptUser.HasBuff(enBuffType.BuffType_Tower_Pao_Awaken))) is not { } payload)
            return;
        Place(payload.Node);
        payload.OnInit(param);
    }

    protected abstract Template? Payload(bool isAwakened);

    protected virtual void Place(Node payload) { }
}
