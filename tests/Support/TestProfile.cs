namespace Heartkeep.Tests;

/// <summary>The player of the fixture: a bare hero of level 1, with the tower and the floor trap in its slots.</summary>
public static class TestProfile
{
    public const int HeroId = 1;
    public const int TowerId = 10001;
    public const int FloorTrapId = 10002;

    /// <summary>What the hero's factory needs in the pool beforehand, all under <see cref="AssetPaths.Players"/>.</summary>
    public static string[] Templates => ["MyPlayer", "Player", "archer"];

    public static UserData Create() => new()
    {
        heroInfo = new IHeroInfoData { heroId = HeroId, level = 1 },
        UseTrapList = [new ITrapInfoData { trapId = TowerId }, new ITrapInfoData { trapId = FloorTrapId }],
    };
}
