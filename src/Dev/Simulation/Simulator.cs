using Heartkeep.Scripts;

namespace Heartkeep.Dev;

/// <summary>Plays whole battles without a window, as fast as the processor allows.</summary>
public static class Simulator
{
    /// <summary>A battle that has not moved on for this many seconds will never end. They pass also while time stands still.</summary>
    private const int StallSeconds = 240;

    /// <summary>The folder whose content was last found to load.</summary>
    private static string? _loadingFolder;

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
    /// <param name="withSound">Mixes for a sound device that is already listening, which then asks <see cref="Mixer.Fill"/>.</param>
    public static void Launch(string dataFolder, bool withSound = false)
    {
        StartAfresh(dataFolder);
        if (withSound)
            Mixer.Fill([]);
        i18n.Instance.onInitSystem();
        ScriptLayer.Start();
    }

    public static SimulatedBattle Play(RunSetup setup, int seed, bool idle)
    {
        int errorsBefore = Log.Errors;
        Dice.Seed(seed);
        RandomUtils.Instance.initRandomSeed();

        // A battle that lacks a part would stall, or log the same error for each monster; what it lacks is told once instead.
        IReadOnlyList<string> missing = ContentCheck.MissingParts(setup.Dungeon, Assets.Main);
        if (missing.Count > 0 || Battle.Start(setup) is not { } battle)
        {
            if (missing.Count == 0)
                Console.Error.WriteLine("The battle did not start.");
            foreach (string part in missing)
                Console.Error.WriteLine(part);
            return new SimulatedBattle(setup, seed, null, 0, 0, Log.Errors - errorsBefore, "", []);
        }

        Autoplayer player = new(battle, idle);
        StallWatch watch = new(battle, StallSeconds);
        Digest digest = new();
        int frames = 0;
        for (; battle.Result is null && !watch.IsStalled(Clock.UnscaledNow); frames++)
        {
            Log.Guard(player.Play);
            FrameLoop.RunFrame();
            digest.AddFrame(battle.Hero);
        }

        if (battle.Result is null)
            Console.Error.WriteLine(StallWatch.Describe(battle));
        else if (!idle && !battle.Result.Won)
            ListCapsAndGoals(battle);

        (int wave, List<TrapTally> traps) = (battle.Wave, TrapTally.Of(battle.Room));
        battle.Close();
        return new SimulatedBattle(setup, seed, battle.Result, wave, frames, Log.Errors - errorsBefore, digest.ToString(), traps);
    }

    private static void ListCapsAndGoals(Battle battle)
    {
        List<DungeonConditionData> conditions = battle.Room.DungeonCondition;
        foreach (DungeonConditionData condition in conditions.Where(static each => each.type >= enDungeonCondition.enTrapTotal))
            Console.Error.WriteLine($"Lost with {condition.type} at {condition.value} of {condition.limit}.");
    }

    /// <summary>Loads all of the content of <see cref="ContentStores.MainFolder"/>, which then stays mounted.</summary>
    /// <exception cref="ContentException">Some of it cannot be loaded; the message names its file and key.</exception>
    public static void ExpectContentLoads()
    {
        AssetStore store = ContentStores.MountFolder();
        GlobalTable.Instance.initGameTable();
        if (ContentCheck.LoadFault(store) is { } fault)
            throw new ContentException(fault);
        _loadingFolder = ContentStores.MainFolder;
    }

    /// <inheritdoc cref="ExpectContentLoads"/>
    private static void StartAfresh(string? dataFolder)
    {
        // Once for each process, and apart from what is played: what the trial builds is thrown away with it.
        ProcessState.Reset();
        if (_loadingFolder != ContentStores.MainFolder)
        {
            ExpectContentLoads();
            ProcessState.Reset();
        }

        (GlobalConfig.IsDebug, GlobalConfig.IsDevelop, GlobalConfig.DefaultLanguage, Host.DataFolder) = (false, false, "en", dataFolder);
        ContentStores.MountFolder();
    }
}
