/*
 * Plays battles through Simulator, prints their JSON and turns the verdict into the exit code, 0
 * for a pass. Create ties the options to one action, which loads the content and then branches.
 * PlayOne plays a single battle in this process; PlayAll has PlayApart run this same command in a
 * child process for each dungeon and level, then judges the reports with Complaint. Reports go to
 * standard output and complaints to standard error, so a parent can parse what its child printed.
 */
using System.CommandLine;
using System.Diagnostics;
using Heartkeep.Scripts;

namespace Heartkeep.Dev;

/// <summary>"./dev simulate": the autoplayer plays, and each battle is reported on one line of JSON.</summary>
internal static class SimulateCommand
{
    private static readonly Option<int> DungeonId = new("--dungeon") { Description = "The dungeon to play.", HelpName = "ID" };
    private static readonly Option<bool> All =
        new("--all") { Description = "Play every dungeon at every level, and fail on a result that must not be." };
    private static readonly Option<int> Level = new("--level") { Description = "Its level, from 0.", HelpName = "N" };
    private static readonly Option<int> Seed =
        new("--seed") { Description = "One seed gives one battle.", HelpName = "N", DefaultValueFactory = static _ => 1 };
    private static readonly Option<bool> Idle = new("--idle") { Description = "Start each wave and take each pick, but do nothing else." };

    public static Command Create()
    {
        Command command = new("simulate", "Plays battles without a window.") { DungeonId, All, Level, Seed, Idle };
        command.SetAction(static line =>
        {
            Log.Sink = Simulator.LogOnlyProblems;
            Simulator.LoadContent();
            (int seed, bool idle) = (line.GetValue(Seed), line.GetValue(Idle));
            // With --all, a --dungeon or --level beside it is ignored.
            return (line.GetValue(All) ? PlayAll(seed, idle) : PlayOne(line.GetValue(DungeonId), line.GetValue(Level), seed, idle)) ? 0 : 1;
        });
        return command;
    }

    private static bool PlayOne(int dungeonId, int level, int seed, bool idle)
    {
        // A dungeon with 3 levels takes 0 to 2.
        if (Catalogue.FindDungeon(dungeonId) is not { } dungeon || level < 0 || level >= dungeon.Levels)
        {
            string known = string.Join(", ", Catalogue.Dungeons.Select(static each => each.Id));
            Console.Error.WriteLine($"Give --all, or a --dungeon and one of its levels: {known}.");
            return false;
        }

        SimulatedBattle battle = Simulator.Play(new RunSetup(dungeon, level, Loadout.DefaultFor(dungeon)), seed, idle);
        Console.WriteLine(battle.ToJson());
        // A loss passes too: IsSound asks only for a result without errors.
        return battle.IsSound;
    }

    /// <summary>The game's state belongs to its process, so each battle gets a process of its own.</summary>
    private static bool PlayAll(int seed, bool idle)
    {
        var battles = Catalogue.Dungeons.SelectMany(static dungeon => Enumerable.Range(0, dungeon.Levels).Select(level => (dungeon, level)))
            .ToList();
        bool passed = true;
        // Battles run in parallel, but AsOrdered hands them over in the catalogue's order, to this
        // one loop.
        foreach ((Dungeon dungeon, int level, string report, bool isSound) in battles.AsParallel().AsOrdered()
            .WithMergeOptions(ParallelMergeOptions.NotBuffered)
            .Select(each => PlayApart(each.dungeon, each.level, seed, idle)))
        {
            Console.Write(report);
            // The report is parsed only after exit code 0, since a failed child may have printed
            // no JSON.
            string? complaint = isSound ? Complaint(dungeon, level, idle, Json.Parse(report)) : "stalled or logged errors";
            if (complaint is not null)
                Console.Error.WriteLine($"Dungeon {dungeon.Id} at level {level} {complaint}.");
            passed &= complaint is null;
        }

        return passed;
    }

    /// <summary>
    /// An idle player must not win outside a tutorial. An active one must win level 0 unless the
    /// dungeon is endless, so a loss at level 1 brings no complaint.
    /// </summary>
    private static string? Complaint(Dungeon dungeon, int level, bool idle, Json report)
    {
        bool won = report["result"].Text == "win";
        if (idle)
            return won && !dungeon.IsTutorial ? "wins itself" : null;
        return won || level > 0 || dungeon.Model == enMapModel.enMapModel_Endless ? null : "was not won";
    }

    private static (Dungeon Dungeon, int Level, string Report, bool IsSound) PlayApart(Dungeon dungeon, int level, int seed, bool idle)
    {
        string[] arguments = ["simulate", "--dungeon", $"{dungeon.Id}", "--level", $"{level}", "--seed", $"{seed}", "--idle", $"{idle}"];
        ProcessStartInfo start = new("dotnet", [typeof(SimulateCommand).Assembly.Location, .. arguments]) { RedirectStandardOutput = true };
        using Process process = Process.Start(start)!;
        // Reading to the end comes before waiting: a child that filled the pipe would otherwise
        // block, and never exit.
        string report = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (dungeon, level, report, process.ExitCode == 0);
    }
}
