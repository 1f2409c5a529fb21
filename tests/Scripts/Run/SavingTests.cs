/*
 * Checks that a battle saved on its own can be resumed exactly, that a damaged save gives way to
 * the one before, and when a save is kept or deleted. Launch stands for a new process: what is
 * known afterwards must have come from storage. Books writes the state of the battle out as text
 * before and after, and the two texts are compared. Wounded lowers the hero's health during play
 * so that a loss of that value would show.
 */
using Heartkeep.Scripts;

namespace Heartkeep.Tests;

public sealed class SavingTests : ScriptTest
{
    public SavingTests() => Launch();

    [Theory]
    [InlineData(enGameState.GAME_STATE_BUFF, enGameState.GAME_STATE_BUFF)]
    [InlineData(enGameState.GAME_GAME_REDAY, enGameState.GAME_GAME_REDAY)]
    [InlineData(enGameState.GAME_STATE_CREATE, enGameState.GAME_GAME_REDAY)]
    public void A_run_resumes_in_a_fresh_process_as_it_was_saved(enGameState savedIn, enGameState resumesIn)
    {
        Scripts.Play(SetupOf(Crypt, level: 1));
        string? saved = null;
        // The first matching save from wave 5 on is kept; later steps leave it alone. The text is
        // taken at the moment of saving, before play goes on and changes it.
        Battle.On("AutoSaveStep", _ => saved ??= Battle.Wave >= 5 && Battle.State == savedIn ? Books() : null);
        // Wounded returns false and is called for its effect on the hero, which stops once the
        // snapshot exists.
        PlayUntil(() => saved is not null || Wounded(Battle.Hero));
        // With no traps built, the trap part of the comparison would be empty on both sides.
        Assert.NotEmpty(Battle.Logic.getTraps(0));

        Launch();
        Click("Resume");

        Assert.Equal(saved, Books());
        Assert.Equal(resumesIn, Battle.State);
        // The resumed battle must also be playable, not just look the same.
        PlayUntil(() => Battle.Wave == 6);
        Assert.Equal(0, Log.Errors);
    }

    /// <summary>
    /// Three kinds of damage: a changed value in text that still parses ("coin": 50 becomes "coin":
    /// 950), another format number, and text cut of its closing braces.
    /// </summary>
    [Theory]
    [InlineData("\"coin\": ", "\"coin\": 9")]
    [InlineData("\"format\": 1", "\"format\": 2")]
    [InlineData("}", "")]
    public void A_damaged_save_is_set_aside_and_the_one_before_it_offered(string original, string damaged)
    {
        Scripts.Play(SetupOf(Crypt));
        // Reaching wave 2 leaves an earlier save from wave 1, the one expected once the latest is
        // damaged.
        PlayUntil(() => Battle.Wave == 2);
        Records.Note(BattleResult.Take(Battle.Setup, won: true));
        string latest = Scripts.Saves!.LatestPath;
        File.WriteAllText(latest, File.ReadAllText(latest).Replace(original, damaged));

        Launch();

        Assert.Contains(ShownTexts(), text => text.Contains(latest + ".damaged"));
        Assert.True(File.Exists(latest + ".damaged"));
        Assert.Equal(1, Scripts.Saves!.Read()!.Wave);
        // The stars noted above must outlive the damage to the saved battle.
        Assert.Equal(1, Records.BestStars(SetupOf(Crypt).Dungeon, 0));
    }

    [Fact]
    public void The_tutorial_leaves_a_save_alone_and_the_end_of_a_run_deletes_it()
    {
        Scripts.Play(SetupOf(Crypt));
        Scripts.Play(SetupOf(Tutorial));
        PlayUntil(() => Battle.Result is not null);
        RunFrames(2);
        Assert.Equal((Lesson.Done, 3), (Battle.Tutorial!.Lesson, Records.BestStars(Battle.Setup.Dungeon, 0)));

        // Reading the save here also proves the first half of the name: the finished tutorial did
        // not remove the Crypt battle.
        Scripts.Resume(Scripts.Saves!.Read()!);
        EventManager.Instance.emit("GameEnd", new Args { ["win"] = 0 });
        Assert.Null(Scripts.Saves.Read());
    }

    /// <summary>A hero that comes back at full health has been given what the save did not hold.</summary>
    private static bool Wounded(Player hero)
    {
        // Health is cut to half from wave 4 on, one wave before the snapshot may be taken, and
        // again whenever it has risen above half. A dead hero is left alone.
        if (Battle.Wave >= 4 && !hero.checkDeath() && hero.Hp > hero.MaxHp / 2)
            hero.Data_SetCurPropertyByType(enCharPropertyType.PRO_TYPE_HP, hero.MaxHp / 2);
        return false;
    }

    /// <summary>Read from the rules themselves, not through the save's own code.</summary>
    private static string Books()
    {
        (GameLogic logic, RoomData room) = (Battle.Logic, Battle.Room);
        IEnumerable<string> traps = logic.getTraps(0)
            .Select(static trap => $"{trap.TemplateID} L{trap.TrapLevel} {trap.PosX},{trap.PosY} {trap.Node.Euler}");
        // Plain text makes a mismatch readable. Order counts too: the traps must come back in the
        // same sequence as they were saved.
        return string.Join(
            '\n',
            $"round {Battle.Wave}, coin {room.Coin}, heart {room.Heart}, kills {room.KillMonster}, room {Battle.RoomForTraps}",
            // The most is that of the coming wave, which a pick's save reaches a moment early.
            $"hero {Battle.Hero.Hp}",
            string.Join("; ", traps),
            string.Join(' ', Battle.UsableTraps.Select(Battle.PriceOf)),
            string.Concat(logic.m_insMapMgr.m_curMapArray.Cast<int>()),
            room.getTrapUpAry(),
            logic.getSelectBuffAry(),
            room.getDungeonConditionAll(),
            room.RoomStatistics.toJson());
    }
}
