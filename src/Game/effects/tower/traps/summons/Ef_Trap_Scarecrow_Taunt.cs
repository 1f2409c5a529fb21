namespace Heartkeep.Game;

/// <summary>A scarecrow's jeer: a plain hitbox that brings its skill's effects to what it touches.</summary>
public sealed class Ef_Trap_Scarecrow_Taunt : TrapEffect
{
    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        ReturnsWithoutUser();
    }
}
