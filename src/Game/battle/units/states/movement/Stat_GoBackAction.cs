namespace Heartkeep.Game;

/// <summary>A monster that strayed too far hurries back to its route.</summary>
public sealed class Stat_GoBackAction(Stat_StateManager mgr) : Stat_Base(mgr)
{
    private const float Hurry = 1.5f;

    public override bool Enter(Args? param)
    {
        Play(Clips.Run);
        m_char.OnSetRunAniSpeed(1);
        return true;
    }

    public override bool Update()
    {
        m_char.OnSetRunAniSpeed(Hurry);
        m_char.onMoveBack(Hurry);
        return true;
    }
}
