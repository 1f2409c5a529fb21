using Heartkeep.Scripts;

namespace Heartkeep.Tests;

/// <summary>
/// The real program, worked as a new player would. A twin of it without a window tells where things are on the screen,
/// and the run's own save tells what has happened.
/// </summary>
public sealed class FirstBattleWindowTests : ScriptTest
{
    private const int Crossbow = 20010;

    private const int CellsPerTile = 2;

    /// <summary>Frames from the one that starts a battle until its opening pick has popped up to its full size, and more.</summary>
    private const int OpeningPickFrames = 30;

    private static readonly Area WholeScreen = new(0, 0, 1280, 720);

    [WindowFact]
    public void From_the_lobby_to_a_kill_that_pays()
    {
        using ScratchFolder data = new();
        using WindowRun window = new(WindowRun.Game, "--data-dir", data.Path);
        (Vector2 crypt, Vector2 play) = LobbyPlaces();
        (Vector2 pick, Vector2 card, Vector2 plinth) = RehearseBattle();

        EnterCryptAndPick(window, data, crypt, play, pick);
        int coin = SavedRun(data)["coin"].AsInt;

        window.Click(card);
        window.AwaitPicture("placing", Settled());
        window.Click(plinth);
        window.Click(plinth, button: 3);
        window.Await(() => SavedRun(data)["traps"].Count == 1, "the tower");
        Assert.True(SavedRun(data)["coin"].AsInt < coin);

        window.Tap("space");
        window.AwaitPicture("wave", Settled());
        Screenshot standing = window.Capture("wave");
        window.Hold("a", TimeSpan.FromSeconds(0.5));
        window.AwaitPicture("walked", picture => picture.ChangeFrom(standing, WholeScreen) > 0.2f);
        int earnedBefore = SavedRun(data)["counters"]["totalCoin"].AsInt;

        // The next save comes when the wave is over and before its award is paid, so all that was earned since came from kills.
        window.Await(() => SavedRun(data)["round"].AsInt == 1, "the end of the first wave", TimeSpan.FromMinutes(5));
        window.Capture("first-wave-won");
        Assert.True(SavedRun(data)["counters"]["kills"].AsInt > 0 && SavedRun(data)["counters"]["totalCoin"].AsInt > earnedBefore);
        Assert.DoesNotContain(window.Output, static line => line.Contains("Exception") || line.Contains("[Error]"));
    }

    [WindowFact]
    public void A_trap_taken_in_hand_is_built_on_the_plinth_that_was_under_the_pointer()
    {
        using ScratchFolder data = new();
        using WindowRun window = new(WindowRun.Game, "--data-dir", data.Path);
        (Vector2 crypt, Vector2 play) = LobbyPlaces();
        (Vector2 pick, (int Column, int Row) tile, Vector2 plinth, string key) = RehearseFarPlinth();

        EnterCryptAndPick(window, data, crypt, play, pick);
        window.AwaitPicture("following", Settled());

        // The view tilts and rises as the tower is taken; the click that follows must still land where the pointer was aimed.
        window.MoveTo(plinth);
        window.Tap(key);
        window.AwaitPicture("tower-in-hand", Settled());
        window.Click(plinth);
        window.Click(plinth, button: 3);
        window.Await(() => SavedRun(data)["traps"].Count == 1, "the tower");

        Json tower = SavedRun(data)["traps"][0];
        Assert.Equal(tile, (tower["PosX"].AsInt / CellsPerTile, tower["PosY"].AsInt / CellsPerTile));
    }

    [WindowFact]
    public void A_press_that_was_made_before_the_pick_showed_does_not_choose()
    {
        using ScratchFolder data = new();
        using WindowRun window = new(WindowRun.Game, "--data-dir", data.Path);
        (Vector2 crypt, Vector2 play) = LobbyPlaces();
        (Vector2 pick, _, _) = RehearseBattle();

        window.AwaitPicture("lobby", picture => picture.ShareOf(Theme.Accent, new Area(play.X - 100, play.Y, 40, 15)) > 0.5f);
        window.Click(crypt);
        window.MoveTo(pick);

        // Every key change takes a frame of its own and the press waits behind them, so it is read once the battle has loaded and
        // its pick has popped up under the pointer, yet it was made before any picture of the pick.
        window.WhileStopped(() =>
        {
            window.TapAll(["Return", .. Enumerable.Repeat("shift", OpeningPickFrames / 2)]);
            window.Press();
        });
        window.Await(() => SavedRun(data).Exists, "the battle");
        Thread.Sleep(TimeSpan.FromSeconds(PickWindow.GraceSeconds * 4));
        window.Release();
        Thread.Sleep(700);
        window.Capture("pick-after-early-press");
        Assert.Equal(0, SavedRun(data)["picks"].Count);

        window.Click(pick);
        window.Await(() => SavedRun(data)["picks"].Count == 1, "the pick of a fresh click");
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

    /// <summary>From the lobby into the crypt, through its first pick.</summary>
    private static void EnterCryptAndPick(WindowRun window, ScratchFolder data, Vector2 crypt, Vector2 play, Vector2 pick)
    {
        window.AwaitPicture("lobby", picture => picture.ShareOf(Theme.Accent, new Area(play.X - 100, play.Y, 40, 15)) > 0.5f);
        window.Click(crypt);
        window.Click(play);
        window.Await(() => SavedRun(data).Exists, "the battle");
        window.Await(
            () =>
            {
                window.Click(pick);
                Thread.Sleep(500);
                return SavedRun(data)["picks"].Count == 1;
            },
            "the pick");
    }

    private static Json SavedRun(ScratchFolder data)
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

    /// <summary>
    /// The square of a plinth that shows farthest from the middle of the screen while the camera follows the hero, clear of the
    /// panels: where a view that tilts about its middle would slide the most.
    /// </summary>
    private static (Vector2 Pick, (int Column, int Row) Tile, Vector2 Plinth, string Key) RehearseFarPlinth()
    {
        Scripts.Play(SetupOf(Crypt));
        RunSeconds(1);
        Vector2 pick = Find("Pick1").Rect.ScreenCentre;
        Click("Pick1");
        RunSeconds(2);

        MapLayout map = Battle.Logic.m_insMapMgr.MapTransform.Require<MapRoot>().Layout;
        Area clear = new(200, 200, 880, 330);
        (int Column, int Row, Vector2 Screen) far = Enumerable.Range(0, map.Columns * map.Rows)
            .Select(tile => (Column: tile % map.Columns, Row: tile / map.Columns))
            .Where(tile => map[tile.Column, tile.Row] == Ground.Plinth)
            .Select(tile => (tile.Column, tile.Row, Screen: Camera.Main!.ToScreen(map.CentreOf(tile.Column, tile.Row)).AsVector2()))
            .Where(tile => clear.Contains(tile.Screen))
            .MaxBy(tile => Vector2.Distance(tile.Screen, WholeScreen.Centre));
        string key = $"{Battle.UsableTraps.ToList().IndexOf(Crossbow) + 1}";
        return (pick, (far.Column, far.Row), far.Screen, key);
    }

    /// <summary>Starts the scripts here as well, to learn where the lobby shows the crypt and its Play button.</summary>
    private (Vector2 Crypt, Vector2 Play) LobbyPlaces()
    {
        Launch();
        return (Find("item_1").Rect.ScreenCentre, Find("Play").Rect.ScreenCentre);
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
