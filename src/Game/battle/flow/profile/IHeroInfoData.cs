namespace Heartkeep.Game;

/// <summary>A profile's hero, with its equipment and talents.</summary>
public sealed class IHeroInfoData
{
    public int heroId;
    public ComputeStringInt level = 1;
    public List<IEquipPropertyData> EquipList = [];

    /// <summary>The level of each equipment enhancer, by its id.</summary>
    public Dictionary<int, ComputeStringInt> EnhancerList = [];
    public List<IHeroTalentData> TalentList = [];
    public List<int> SkillList = [];

    public IHeroTalentData? getHeroTalent(int talentId) => TalentList.Find(talent => talent.talentId == talentId);

    public IEquipPropertyData? getEquipByUuid(int uuid) => EquipList.Find(item => item.uuid == uuid);
}
