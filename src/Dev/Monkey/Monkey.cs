/*
 * Drives one seeded playthrough and reports what went wrong. Play sets up an empty data folder and
 * listens to the log; PlayThrough then repeats mischief, CalmDown and Autoplay until the battle
 * has a result, entering from the lobby whenever there is no battle. All of them advance the game
 * through Run, which follows battle changes and throws a MonkeyFault on a logged error or a
 * complaint from the Referee. Play catches that fault and puts it into the report.
 */
using Heartkeep.Scripts;

namespace Heartkeep.Dev;

/// <summary>
/// Plays one dungeon through the real interface with random input, from the launch to the result. Spells of mischief alternate with
/// spells in which the autoplayer repairs the damage, so that late waves get their share.
/// </summary>
public sealed partial class Monkey
{
    private const int MostSpells = 200;

    /// <summary>After this many exits and restarts the monkey stays, or no battle would end.</summary>
    private const int MostEntries = 5;
    private const int MostEscapes = 12;

    private static readonly Vector2[] ScreenSizes = [new(1280, 720), new(1920, 1080), new(1024, 768), new(2560, 1080)];

    /// <summary>
    /// The monkey's choices and the game's own seeds all come from this generator. Adding, dropping
    /// or reordering a draw changes what a given seed plays.
    /// </summary>
    private readonly Random _random;
    private readonly MonkeyReport _report;
    private readonly string _dataFolder;
    /// <summary>
    /// Filled by Hear while the game runs and read by Run after each frame, so an error becomes a
    /// fault outside the game's own calls.
    /// </summary>
    private readonly List<string> _problems = [];
    /// <summary>
    /// The battle as Run last saw it. Follow alone sets it, together with the referee and the
    /// autoplayer that belong to it.
    /// </summary>
    private Battle? _battle;
    private Referee? _referee;
    private Autoplayer? _autoplayer;
    private bool _isAutoplaying;
    /// <summary>
    /// Counts each battle that Follow meets, resumed ones included. At MostEntries, MayLeave turns
    /// false.
    /// </summary>
    private int _entries;

    private Monkey(int seed, string dataFolder) => (_random, _report, _dataFolder) = (new Random(seed), new MonkeyReport(seed), dataFolder);

    private static ScriptLayer Game => ScriptLayer.Instance;

    private static bool IsAsking => UIManager.Instance.getShowWindow(enWinID.WI_MessageBox) is not null;

    private bool IsPlaying => _battle is { Result: null };

    private bool MayLeave => _entries < MostEntries;

    /// <summary>Starts afresh on an empty data folder, so that the seed alone repeats what happened.</summary>
    public static MonkeyReport Play(int seed)
    {
        DirectoryInfo data = Directory.CreateTempSubdirectory("heartkeep");
        Monkey monkey = new(seed, data.FullName);
        Log.Sink += monkey.Hear;
        try
        {
            monkey.PlayThrough(seed);
        }
        catch (MonkeyFault fault)
        {
            monkey._report.Fault = fault.Message;
        }
        finally
        {
            // Runs after a fault too. The listener goes first, then the host lets go of the folder
            // before it is deleted.
            Log.Sink = (Log.Sink - monkey.Hear)!;
            Host.DataFolder = null;
            data.Delete(recursive: true);
        }

        return monkey._report;
    }

    private void Hear(LogLevel level, string line)
    {
        if (level is LogLevel.Error or LogLevel.Exception)
            _problems.Add(line);
    }

    private void PlayThrough(int turn)
    {
        Launch();
        List<Dungeon> dungeons = [.. Catalogue.Dungeons];
        // The unsigned cast keeps a negative seed from giving a negative index. With 5 dungeons,
        // seed 7 plays the one at index 2.
        Dungeon dungeon = dungeons[(int)((uint)turn % dungeons.Count)];
        Settings.Language = OneOf(KitTables.Languages);
        Settings.EcoMode = Chance(0.5);
        if (!dungeon.IsTutorial)
            Records.Keep(dungeon, RandomLoadout(Loadout.DefaultFor(dungeon)));

        // True while a battle is undecided and also when there is none, so a battle that was left
        // is entered again.
        for (int spell = 0; _battle?.Result is null; spell++)
        {
            if (spell > MostSpells)
                throw new MonkeyFault($"The battle does not end. {StallWatch.Describe(_battle!)}");
            if (_battle is null)
                EnterFromLobby(Catalogue.FindDungeon(dungeon.Id)!);
            MakeMischief(_random.Next(40));
            CalmDown();
            Autoplay(_random.Next(10, 60));
        }

        _report.Result = _battle.Result;
        LeaveResult();
    }

    /// <summary>As a new process would start. Whatever was going on has ended without warning.</summary>
    private void Launch()
    {
        Simulator.Launch(_dataFolder);
        // The game's dice are seeded from the monkey's generator, which makes them repeat with the
        // seed as well.
        Dice.Seed(_random.Next());
        RandomUtils.Instance.initRandomSeed();
        Screen.Size = OneOf(ScreenSizes);
        Run(2);
    }

    /// <summary>
    /// Keeps up to four suggested traps and fills the remaining slots with random others; Union
    /// drops duplicates. Items are shuffled before DistinctBy, so each item slot gets a random one.
    /// </summary>
    private Loadout RandomLoadout(Loadout suggested) => new(
        OneOf([.. Catalogue.Heroes]),
        [.. suggested.Traps.Take(_random.Next(5)).Union(Shuffled(Catalogue.Traps)).Take(Loadout.TrapSlots)],
        [.. Shuffled(Catalogue.Items).DistinctBy(static item => Catalogue.Row("StaticItem", item)["slot"].AsInt)]);

    private void EnterFromLobby(Dungeon dungeon)
    {
        // Up to 14 random gestures, any of which may already lead into a battle.
        for (int left = _random.Next(15); left > 0 && _battle is null; left--)
            OneOf<Action>([ClickControl, ClickControl, ClickControl, ClickAnywhere, DragAnywhere, TurnWheel])();
        if (_battle is not null)
            return;

        // Opens the lobby anew at the right dungeon, whatever the gestures above have opened or
        // selected.
        Game.OpenLobby(Catalogue.FindDungeon(dungeon.Id));
        Run(2);
        if (Click("Resume"))
        {
            _report.Count("resumed");
        }
        else
        {
            // Level 0 gets six in ten outright and its share of the rest: with 5 levels, 0.6 + 0.4
            // / 5 = 68%.
            Click($"Level{(Chance(0.6) ? 0 : _random.Next(dungeon.Levels))}");
            Tap(Key.Enter);
        }

        if (_battle is null)
            throw new MonkeyFault("The lobby does not lead into the battle.");
    }

    /// <summary>Whatever the mischief left open must close in the way that a player would try.</summary>
    private void CalmDown()
    {
        ReleaseKeys();
        for (int tries = 0; IsPlaying; tries++)
        {
            if (tries > MostEscapes)
                throw new MonkeyFault($"There is no way back to the battle in {_battle!.State}.");
            // One Escape per round, then everything is examined again, because several things may
            // be open at once. Offers wait until these are closed.
            if (IsAsking || _referee!.IsShowing<PauseWindow>() || _referee.IsShowing<TrapWindow>() || _battle!.IsBuilding
                || _battle.Aiming is not null)
                Tap(Key.Escape);
            else if (_battle.Offers.Count > 0)
                TakePick();
            else
                return;
        }
    }

    private void Autoplay(int seconds)
    {
        if (!IsPlaying)
            return;

        _isAutoplaying = true;
        for (int frame = 0; frame < seconds * Clock.FrameRate && IsPlaying; frame++)
        {
            Log.Guard(_autoplayer!.Play);
            Run(1);
        }

        // The autoplayer's last direction would otherwise keep the hero walking into the next
        // spell.
        _battle!.Steer(Vector3.Zero);
        _isAutoplaying = false;
    }

    private void LeaveResult()
    {
        // Up to five keys are pressed at the result, which must survive them: "Leave" still has to
        // work afterwards.
        for (int left = _random.Next(6); left > 0; left--)
            PressKey(OneOf(KeysButTheClick));
        ReleaseKeys();
        Wait(2);
        if (!Click("Leave") || _battle is not null)
            throw new MonkeyFault("The result does not lead back to the lobby.");
    }

    /// <summary>
    /// The added frame makes even a wait of 0 run once. At 60 frames a second, half a second gives
    /// 31.
    /// </summary>
    private void Wait(double seconds) => Run((int)(seconds * Clock.FrameRate) + 1);

    /// <summary>Runs that many frames once the input that was fed has been seen.</summary>
    private void Run(int frames)
    {
        // The count goes down only once the feed is empty: Run(2) with input queued for 3 frames
        // runs 5.
        while (!InputFeed.IsEmpty || frames-- > 0)
        {
            Log.Guard(FrameLoop.RunFrame);
            _report.Frames++;
            // Comes before the check, so that a new battle is judged by its own referee.
            if (Game.Battle != _battle)
                Follow(Game.Battle);
            if ((_problems.Count > 0 ? string.Join('\n', _problems.Distinct()) : IsPlaying ? _referee!.Check() : null) is { } fault)
                throw new MonkeyFault(fault);
        }

        // A quit that the input brought about is treated as the end of the process, and the game
        // is launched again. Launch calls Run in turn.
        if (Host.QuitRequested)
            Launch();
    }

    private void Follow(Battle? battle)
    {
        _battle = battle;
        if (battle is null)
            return;

        (_referee, _autoplayer, _report.Setup) = (new Referee(battle), new Autoplayer(battle, idle: false), battle.Setup);
        _entries++;
        battle.On("ClearRecycle", _ => Count(battle.IsBuildPhase ? "sold" : "soldInWave"));
        battle.On("ReleaseSkill", _ => Count("cast"));
    }

    private void Count(string deed)
    {
        // The report counts what the monkey did, so deeds during an autoplayer spell are left out.
        if (!_isAutoplaying)
            _report.Count(deed);
    }

    private bool Chance(double share) => _random.NextDouble() < share;

    private T OneOf<T>(IReadOnlyList<T> choices) => choices[_random.Next(choices.Count)];

    /// <summary>
    /// Lazy: the random keys are drawn when the result is enumerated, not when this is called.
    /// </summary>
    private IEnumerable<T> Shuffled<T>(IEnumerable<T> items) => items.OrderBy(_ => _random.Next());
}
