namespace Heartkeep.Game;

/// <summary>A scarecrow's blast, which knocks its targets straight away from it, upwards and downwards too.</summary>
public sealed class EF_Trap_Scarecrow_Bomb() : PetBlast(mostHits: 15)
{
    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (HasUser)
            m_BombEffect?.GetInChildren<ParticleEmitter>()?.Play();
    }

    public override Vector3 getForceDir(Character target) => GameUtility.Direction(target.CurPos, m_scriptUser.CurPos);
}
