using Heartkeep.Scripts;

namespace Heartkeep.Dev;

/// <summary>Plays whole battles without a window, as fast as the processor allows.</summary>
public static class Simulator
{
    /// <summary>A battle in which no monster has come, gone or been worn down for this many seconds will never end.</summary>
    private const int StallSeconds = 240;

    /// <summary>Starts afresh with the authored content loaded, as the game stands after its start-up.</summary>
    public static void LoadContent()
    {
        StartAfresh(dataFolder: null);
        GlobalTable.Instance.initGameTable();
        i18n.Instance.onInitSystem();
    }

    /// <summary>A sink for <see cref="Log"/> that keeps the standard output for the report.</summary>
    public static void LogOnlyProblems(LogLevel level, string line)
    {
        const int mostLines = 20;
        if (level >= LogLevel.Warning && Log.Errors <= mostLines)
            Console.Error.WriteLine(line);
    }

    /// <summary>Starts as a new process would on that data folder, and stops in the lobby.</summary>
    public static void Launch(string dataFolder)
    {
        StartAfresh(dataFolder);
        i18n.Instance.onInitSystem();
        ScriptLayer.Start();
    }

    public static SimulatedBattle Play(RunSetup setup, int seed, bool idle)
    {
        int errorsBefore = Log.Errors;
        Dice.Seed(seed);
        RandomUtils.Instance.initRandomSeed();
        if (Battle.Start(setup) is not { } battle)
            return new SimulatedBattle(setup, seed, null, 0, 0, Log.Errors - errorsBefore, "");

        Autoplayer player = new(battle, idle);
        Digest digest = new();
        (int Wave, int Left) progress = default;
        long leastHealth = long.MaxValue;
        int frames = 0;
        for (int quietFrames = 0; battle.Result is null && quietFrames < StallSeconds * Clock.FrameRate; frames++, quietFrames++)
        {
            Log.Guard(player.Play);
            FrameLoop.RunFrame();
            digest.AddFrame(battle.Hero);
            if (progress != (battle.Wave, battle.Logic.getMonsters()))
                (progress, leastHealth, quietFrames) = ((battle.Wave, battle.Logic.getMonsters()), long.MaxValue, 0);

            // Only a new low counts, so that a monster that heals as fast as it is hurt is still a stall.
            if (frames % Clock.FrameRate == 0 && MonsterHealth() is var health && health < leastHealth)
                (leastHealth, quietFrames) = (health, 0);
        }

        if (battle.Result is null)
            Console.Error.WriteLine(DescribeStall(battle));
        else if (!idle && !battle.Result.Won)
            ListCapsAndGoals(battle);

        int wave = battle.Wave;
        battle.Close();
        return new SimulatedBattle(setup, seed, battle.Result, wave, frames, Log.Errors - errorsBefore, digest.ToString());
    }

    public static string DescribeStall(Battle battle) =>
        $"Stalled in {battle.State} with {battle.Logic.getMonsters()} to go; the hero is at {battle.Hero.CurPos}."
        + string.Concat(CharacterManager.Instance.Monsters.Select(static monster =>
            $"\n  {monster.TemplateID} at {monster.CurPos}, {monster.Hp} of {monster.MaxHp} hp, {monster.UnitState}"));

    private static long MonsterHealth() => CharacterManager.Instance.Monsters.Sum(static monster => (long)monster.Hp);

    private static void ListCapsAndGoals(Battle battle)
    {
        List<DungeonConditionData> conditions = battle.Room.DungeonCondition;
        foreach (DungeonConditionData condition in conditions.Where(static each => each.type >= enDungeonCondition.enTrapTotal))
            Console.Error.WriteLine($"Lost with {condition.type} at {condition.value} of {condition.limit}.");
    }

    private static void StartAfresh(string? dataFolder)
    {
        ProcessState.Reset();
        (GlobalConfig.IsDebug, GlobalConfig.IsDevelop, GlobalConfig.DefaultLanguage, Host.DataFolder) = (false, false, "en", dataFolder);
        ContentStores.MountFolder();
    }
}
