namespace Heartkeep.Tests;

/// <summary>The dungeons of the fixture package. All play the wave table "TestWaves".</summary>
public static class Dungeons
{
    public const int Normal = 101;
    public const int Cycle = 102;
    public const int Endless = 103;
    public const int Defend = 104;
    public const int TimedKill = 105;
    public const int CycleTimedKill = 106;
    public const int Tutorial = GameLogic.TutorialDungeon;
    public const int Journey = 201;
    public const int EndlessChallenge = 303;
    public const int TimedKillChallenge = 305;
    public const int CycleTimedKillChallenge = 306;

    /// <summary>The "StaticDungeonParams" row that the Normal dungeons share; the others have one under their own id.</summary>
    public const int SharedParams = 100;

    /// <summary>The game's own chapters are numbered on from the tutorial.</summary>
    public static enMapType TypeOf(int dungeon) =>
        dungeon / 100 == Tutorial / 100 ? enMapType.enMapType_Normal : (enMapType)(dungeon / 100);
}
