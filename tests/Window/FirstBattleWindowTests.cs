using Heartkeep.Scripts;

namespace Heartkeep.Tests;

/// <summary>
/// The real program, worked as a new player would. A twin of it without a window tells where things are on the screen,
/// and the run's own save tells what has happened.
/// </summary>
public sealed class FirstBattleWindowTests : ScriptTest
{
    private const int Crossbow = 20010;

    private static readonly Area WholeScreen = new(0, 0, 1280, 720);

    [WindowFact]
    public void From_the_lobby_to_a_kill_that_pays()
    {
        using ScratchFolder data = new();
        using WindowRun window = new(WindowRun.Game, "--data-dir", data.Path);
        Launch();
        (Vector2 crypt, Vector2 play) = (Find("item_1").Rect.ScreenCentre, Find("Play").Rect.ScreenCentre);
        (Vector2 pick, Vector2 card, Vector2 plinth) = RehearseBattle();

        window.AwaitPicture("lobby", picture => picture.ShareOf(Theme.Accent, new Area(play.X - 100, play.Y, 40, 15)) > 0.5f);
        window.Click(crypt);
        window.Click(play);
        window.Await(() => Saved().Exists, "the battle");
        ClickUntil(pick, () => Saved()["picks"].Count == 1, "the pick");
        int coin = Saved()["coin"].AsInt;

        window.Click(card);
        window.AwaitPicture("placing", Settled());
        window.Click(plinth);
        window.Click(plinth, button: 3);
        window.Await(() => Saved()["traps"].Count == 1, "the tower");
        Assert.True(Saved()["coin"].AsInt < coin);

        window.Tap("space");
        window.AwaitPicture("wave", Settled());
        Screenshot standing = window.Capture("wave");
        window.Hold("a", TimeSpan.FromSeconds(0.5));
        window.AwaitPicture("walked", picture => picture.ChangeFrom(standing, WholeScreen) > 0.2f);
        int earnedBefore = Saved()["counters"]["totalCoin"].AsInt;

        // The next save comes when the wave is over and before its award is paid, so all that was earned since came from kills.
        window.Await(() => Saved()["round"].AsInt == 1, "the end of the first wave", TimeSpan.FromMinutes(5));
        window.Capture("first-wave-won");
        Assert.True(Saved()["counters"]["kills"].AsInt > 0 && Saved()["counters"]["totalCoin"].AsInt > earnedBefore);
        Assert.DoesNotContain(window.Output, static line => line.Contains("Exception") || line.Contains("[Error]"));

        Json Saved() => FirstBattleWindowTests.Saved(data);

        void ClickUntil(Vector2 point, Func<bool> condition, string what) => window.Await(
            () =>
            {
                window.Click(point);
                Thread.Sleep(500);
                return condition();
            },
            what);
    }

    [WindowFact]
    public void A_press_made_before_the_pick_was_on_screen_does_not_choose()
    {
        using ScratchFolder data = new();
        using WindowRun window = new(WindowRun.Game, "--data-dir", data.Path);
        Launch();
        (Vector2 crypt, Vector2 play) = (Find("item_1").Rect.ScreenCentre, Find("Play").Rect.ScreenCentre);
        (Vector2 pick, _, _) = RehearseBattle();

        window.AwaitPicture("lobby", picture => picture.ShareOf(Theme.Accent, new Area(play.X - 100, play.Y, 40, 15)) > 0.5f);
        window.Click(crypt);
        window.MoveTo(pick);

        // The button goes down while the battle loads, and comes up long after the cards have shown.
        window.TapThenPress("Return");
        window.Await(() => Saved(data).Exists, "the battle");
        Thread.Sleep(TimeSpan.FromSeconds(PickWindow.GraceSeconds * 4));
        window.Release();
        Thread.Sleep(700);
        window.Capture("pick-after-early-press");
        Assert.Equal(0, Saved(data)["picks"].Count);

        window.Click(pick);
        window.Await(() => Saved(data)["picks"].Count == 1, "the pick of a fresh click");
    }

    [WindowFact]
    public void A_login_server_that_is_not_there_brings_a_dialog_whose_second_answer_quits()
    {
        using WindowRun window =
            new(WindowRun.Game, "--data-dir", Data.Path, "--login-server", $"http://127.0.0.1:{LoopbackServer.FreePort()}");

        window.AwaitPicture("start-up-dialog", static picture => picture.ShareOf(Theme.Accent, new Area(670, 275, 30, 15)) > 0.9f);
        window.Click(new Vector2(530, 274));

        Assert.Equal(0, window.AwaitExit());
    }

    /// <summary>The run as the game saved it last.</summary>
    private static Json Saved(ScratchFolder data)
    {
        try
        {
            return Json.Parse(File.ReadAllText(data["run.json"]))["run"];
        }
        catch (FileNotFoundException)
        {
            // Not written yet, or just being replaced; the one before it is then the latest.
            return File.Exists(data["run.earlier.json"]) ? Json.Parse(File.ReadAllText(data["run.earlier.json"]))["run"] : Json.Missing;
        }
    }

    /// <summary>A check that passes once the camera has come to rest.</summary>
    private static Func<Screenshot, bool> Settled()
    {
        Screenshot? last = null;
        return picture =>
        {
            bool isStill = last is not null && picture.ChangeFrom(last, WholeScreen) < 0.04f;
            last = picture;
            Thread.Sleep(700);
            return isStill;
        };
    }

    private static (Vector2 Pick, Vector2 Card, Vector2 Plinth) RehearseBattle()
    {
        Scripts.Play(SetupOf(Crypt));
        RunSeconds(1);
        Vector2 pick = Find("Pick1").Rect.ScreenCentre;
        Click("Pick1");

        string card = $"Trap{Battle.UsableTraps.ToList().IndexOf(Crossbow) + 1}";
        Click(card);
        RunSeconds(3);
        MapLayout map = Battle.Logic.m_insMapMgr.MapTransform.Require<MapRoot>().Layout;
        Vector3 plinth = Enumerable.Range(0, map.Columns * map.Rows)
            .Where(tile => map[tile % map.Columns, tile / map.Columns] == Ground.Plinth)
            .Select(tile => map.CentreOf(tile % map.Columns, tile / map.Columns))
            .MinBy(centre => Vector3.Distance(centre, map.Birth));
        return (pick, Find(card).Rect.ScreenCentre, Camera.Main!.ToScreen(plinth).AsVector2());
    }
}
