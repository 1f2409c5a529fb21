namespace Heartkeep.Game;

/// <summary>A talent of the hero: a buff that it carries from the start of every battle.</summary>
public sealed class IHeroTalentData
{
    public int talentId;
    public ComputeStringInt level = 1;
}
