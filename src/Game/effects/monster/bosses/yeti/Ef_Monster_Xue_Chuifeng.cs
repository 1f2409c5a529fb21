namespace Heartkeep.Game;

/// <summary>The yeti's blast of wind: a plain timed hitbox.</summary>
public class Ef_Monster_Xue_Chuifeng : Ef_Fixed
{
    public override string Label => "雪怪-吹风";
}
