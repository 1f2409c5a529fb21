namespace Heartkeep.Game;

/// <summary>The look of a charged strike: a flash leaves the tower, then a bolt comes down on the monster.</summary>
public sealed class Ef_Tower_leineng_line : Ef_SkillBase
{
    private const float FallsAfter = 0.1f;
    private const float FadesAfter = 1.5f;

    [Authored] public Node m_UpFx = null!;
    [Authored] public Node m_DownFx = null!;

    private Character? m_target;

    // One delegate each for the effect's whole life: a method group makes a new one wherever it is named.
    private Action FallNow => field ??= Fall;

    private Action FadeNow => field ??= Fade;

    public override string Label => "雷能塔-连线";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        m_target = param?.Get<Character?>("target", null);
        m_UpFx.Position = m_scriptUser.ModelPos_GetPosByType(enPosType.PosType_Attack);
        m_UpFx.Active = true;
        m_DownFx.Active = false;
        Delay(FallNow, FallsAfter);
        Delay(FadeNow, FadesAfter);
    }

    private void Fall()
    {
        m_UpFx.Active = false;
        if (m_target is not { Exists: true })
            return;
        m_DownFx.Position = m_target.FeetPoint;
        m_DownFx.Active = true;
    }

    private void Fade() => m_DownFx.Active = false;
}
