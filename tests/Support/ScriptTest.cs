using Heartkeep.Dev;
using Heartkeep.Scripts;

namespace Heartkeep.Tests;

/// <summary>The whole game without a window: real content, the script layer, and a data folder of its own.</summary>
public abstract class ScriptTest : WorldTest
{
    protected const int Tutorial = 10001;
    protected const int Crypt = 10002;

    protected ScratchFolder Data { get; } = new();

    protected static ScriptLayer Scripts => ScriptLayer.Instance;

    protected static Battle Battle => Scripts.Battle!;

    public override void Dispose()
    {
        Data.Dispose();
        base.Dispose();
    }

    protected static RunSetup SetupOf(int dungeonId, int level = 0)
    {
        Dungeon dungeon = Catalogue.FindDungeon(dungeonId)!;
        return new RunSetup(dungeon, level, Loadout.DefaultFor(dungeon));
    }

    /// <summary>The first control of that name that is showing.</summary>
    protected static Node Find(string name) =>
        Scene.Find(name) ?? throw new InvalidOperationException($"Nothing called {name} is showing.");

    protected static List<string> ShownTexts() =>
        [.. Scene.Roots.SelectMany(static root => root.GetAllInChildren<UiLabel>()).Select(static label => label.Text)];

    protected static void Click(string name)
    {
        UiLayout.RebuildStale();
        InputFeed.Click(Find(name).Rect.ScreenCentre);
        RunUntil(static () => InputFeed.IsEmpty);
        RunFrames(2);
    }

    /// <summary>Lets the autoplayer play the open battle until the condition holds.</summary>
    protected static void PlayUntil(Func<bool> condition)
    {
        Autoplayer player = new(Battle, idle: false);
        RunUntil(
            () =>
            {
                bool holds = condition();
                if (!holds)
                    player.Play();
                return holds;
            },
            withinSeconds: 900);
    }

    /// <summary>Starts as a new process would, on the same data folder, and stops in the lobby.</summary>
    protected void Launch()
    {
        Simulator.Launch(Data.Path);
        RunFrames(2);
    }
}
