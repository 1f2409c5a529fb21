namespace Heartkeep.Game;

/// <summary>A stat change from the player's talents, which the stat record sums apart from other buffs.</summary>
public sealed class TalentPropertyBuff(int id, int lv) : StatBuff(id, lv)
{
    private const int TypeOffset = enBuffType.BuffType_Talent_MoveSpeed - enBuffType.BuffType_MoveSpeed;

    /// <summary>It keeps nothing but what every stat buff keeps.</summary>
    internal override bool IsReusable => true;

    protected override enBuffType Kind => buff_type - TypeOffset;
}
