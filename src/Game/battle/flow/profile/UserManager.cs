namespace Heartkeep.Game;

/// <summary>Holds the profile that the scripts hand over before a battle. The battle only reads it.</summary>
public sealed class UserManager
{
    public UserData? selfData;
    public readonly Dictionary<int, UserData> otherUserAry = [];
    public int HeroIndex;
    public int HeroLevel;

    /// <summary>The hero's class.</summary>
    public int HeroJob;

    public static UserManager Instance => Singleton<UserManager>.Instance;

    public void loadSelfData(UserData data)
    {
        selfData = data;
        otherUserAry.Clear();
        if (GlobalConfig.isSkillPreview || data.heroInfo is not { } hero)
            return;

        HeroIndex = hero.heroId;
        HeroLevel = hero.level.Value;
        if (TableRows.Expect("StaticHero", HeroIndex) is { } row)
            HeroJob = row["hero"].AsInt;
    }

    public void loadUserData(int uid, UserData data)
    {
        if (!otherUserAry.TryAdd(uid, data))
            GameUtility.LogError($"{uid} UserData 已存在");
    }

    public IHeroInfoData? getSelfHeroData() => selfData?.heroInfo;

    public List<ITrapInfoData>? getSelfTrapList() => selfData?.UseTrapList;

    /// <summary>The profile for a reader that cannot work without one; its absence is logged.</summary>
    public UserData? RequireSelfData()
    {
        if (selfData is null)
            GameUtility.LogError("userInfo Is Not Have");
        return selfData;
    }
}
