namespace Heartkeep.Game;

/// <summary>One arm of a flame thrower, which strikes what it sweeps over.</summary>
public sealed class Ef_Trap_Thrower_Flame : TrapEffect
{
    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        ReturnsWithoutUser();
    }
}
