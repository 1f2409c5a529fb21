namespace Heartkeep.Game;

/// <summary>Turns to the direction of its skill.</summary>
public class Ef_LookToDir : Ef_SkillBase
{
    public override string Label => "特效朝向";

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        if (HasUser)
            FaceAsAimed(param?.Get<Character?>("character", null));
        else
            End_CB();
    }
}
