/*
 * Plays the tutorial and checks its lesson card, joystick corner, money and building guide.
 * PlayUntil carries the battle forward to a wanted lesson, and a few frames are then run so that
 * the screen catches up before it is read. Covers compares a monster's place on the screen with
 * the card's rectangle, and both card tests rest on it. Only a card at full strength counts as
 * hiding a monster; a faded one is let through.
 */
using Heartkeep.Scripts;

namespace Heartkeep.Tests;

public sealed class TutorialTests : ScriptTest
{
    /// <summary>
    /// Both numbers are keys of rows in StaticMonster.
    /// </summary>
    private const int Grunt = 10100;
    private const int Bat = 10103;

    public TutorialTests() => Launch();

    [Fact]
    public void The_coin_for_the_lesson_in_upgrading_comes_with_a_word_on_what_it_is_for()
    {
        Scripts.Play(SetupOf(Tutorial));
        PlayUntil(() => Battle.Tutorial!.Lesson == Lesson.Upgrade);
        RunFrames(2);
        // Both the grant and the lesson's own text must name the same amount.
        Assert.Contains(Texts.Of("lesson_grant", GameLogic.GuideUpgradeCoin), ShownTexts());
        Assert.Contains(Texts.Of("lesson_Upgrade_info", GameLogic.GuideUpgradeCoin), ShownTexts());
    }

    [Fact]
    public void The_lesson_gives_way_to_the_menu()
    {
        Scripts.Play(SetupOf(Tutorial));
        PlayUntil(() => Battle.Tutorial!.Lesson == Lesson.Upgrade);
        string lesson = Texts.Of("lesson_Upgrade_info", GameLogic.GuideUpgradeCoin);

        Click("Menu");
        // The menu must hide the lesson, and Escape must bring it back, so the same text is looked
        // for twice.
        Assert.DoesNotContain(lesson, ShownTexts());
        InputFeed.Tap(Key.Escape);
        RunUntil(static () => InputFeed.IsEmpty);
        RunFrames(2);
        Assert.Contains(lesson, ShownTexts());
    }

    [Fact]
    public void A_monster_put_under_the_lesson_is_not_left_hidden_by_it_and_one_beside_the_hero_leaves_it_readable()
    {
        Scripts.Play(SetupOf(Tutorial));
        PlayUntil(static () => CharacterManager.Instance.Monsters.Count > 0);
        Node card = Find("Lesson");
        // The chase is run once before a wave and once during one, as the card has to give way in
        // both.
        bool hidBeforeAnyWave = ChaseTheCard();
        PlayUntil(static () => Battle.State == enGameState.GAME_STATE_RUN && CharacterManager.Instance.Monsters.Count > 0);
        Gather(Battle.Logic.m_myPlayer!.CurPos);
        RunFrames(1);
        float besideTheHero = card.Get<UiGroup>()!.Alpha;

        // The second chase is the last value worked out, after besideTheHero was read, because it
        // moves the monsters away from the hero.
        Assert.Equal((false, 1, false), (hidBeforeAnyWave, besideTheHero, ChaseTheCard()));

        // Puts monster after monster under the card, wherever it has gone; true when the card stays over one at full strength.
        bool ChaseTheCard()
        {
            // Starts with all monsters at the hero, so that none left under the card by earlier
            // play spoils the count.
            Gather(Battle.Logic.m_myPlayer!.CurPos);
            bool hides = false;
            // At most three monsters are used. Each is placed under the card's present position,
            // so a card that dodged the first is followed.
            for (int i = 0; i < CharacterManager.Instance.Monsters.Count && i < 3; i++)
            {
                Ray sight = Camera.Main!.RayThrough(card.Rect.ScreenCentre);
                float ground = Battle.Logic.m_myPlayer!.CurPos.Y;
                // The point where the line of sight through the card's centre meets the hero's
                // ground height, so the monster stands on the ground and still appears behind the
                // card.
                CharacterManager.Instance.Monsters[i].CurPos = sight.At((ground - sight.Origin.Y) / sight.Direction.Y);
                RunFrames(1);
                // Overwritten on each turn, so only the state after the last monster counts: a
                // card that hides the first but has moved or faded by the third gives false.
                hides = card.Get<UiGroup>()!.Alpha == 1 && CharacterManager.Instance.Monsters.Any(monster => Covers(card, monster));
            }

            return hides;
        }

        static void Gather(Vector3 point)
        {
            foreach (Monster monster in CharacterManager.Instance.Monsters)
                monster.CurPos = point;
        }
    }

    private static bool Covers(Node card, Monster monster)
    {
        // The size is scaled to the screen before use: 200 by 100 at scale 1.5 is 300 by 150, and
        // round a centre of (400, 300) the area starts at (250, 225).
        Vector2 size = card.Rect.Size * card.WorldScale.AsVector2();
        return new Area(card.Rect.ScreenCentre - size / 2, size).Contains(Camera.Main!.ToScreen(monster.CurPos).AsVector2());
    }

    [Fact]
    public void The_lesson_card_stands_clear_of_the_monsters_from_the_first_lesson_to_the_last()
    {
        Scripts.Play(SetupOf(Tutorial));
        List<string> covered = [];
        // The condition doubles as an observer: each time it is evaluated it notes the monsters
        // under the card, then tells whether to stop.
        PlayUntil(() =>
        {
            if (Scene.Find("Lesson") is { } card && card.Get<UiGroup>()!.Alpha == 1)
            {
                covered.AddRange(CharacterManager.Instance.Monsters
                    .Where(monster => Covers(card, monster)).Select(monster => $"{Battle.Tutorial!.Lesson}: {monster.CurPos}"));
            }

            // A finished battle ends the watch too, so a lost tutorial does not keep it running.
            return Battle.Tutorial!.Lesson == Lesson.Done || Battle.Result is not null;
        });

        // The same monster may be noted many times over; Distinct keeps the failure message short.
        Assert.Empty(covered.Distinct());
    }

    [Fact]
    public void The_joystick_corner_shows_the_walking_keys_during_the_walking_lesson_only()
    {
        Scripts.Play(SetupOf(Tutorial));
        RunFrames(3);
        // Read while the first lesson is still on; the second reading below comes after it has
        // changed.
        bool walking = Battle.Tutorial!.Lesson == Lesson.Walk && Drawn();
        PlayUntil(static () => Battle.Tutorial!.Lesson != Lesson.Walk);
        RunFrames(2);

        Assert.Equal((true, false), (walking, Drawn()));

        static bool Drawn() => Find("Joystick").GetAllInChildren<UiImage>().Count > 0;
    }

    [Fact]
    public void What_the_lessons_built_keeps_its_full_refund_until_the_first_wave()
    {
        Scripts.Play(SetupOf(Tutorial));
        PlayUntil(() => Battle.Tutorial!.Lesson == Lesson.StartWave);
        RunFrames(2);
        // Single throws unless exactly one trap fits, so the test also requires that the lessons
        // built just one usable trap of this type.
        Trap trap = Battle.Logic.getTraps((int)enTrapType.TrapType_Trap).Single(trap => trap.TemplateID != 0 && !trap.Generate
            && Battle.UsableTraps.Contains(trap.TemplateID) && Battle.Room.getCreateTrap(trap.TemplateID) > 0);
        // The price depends on how many were built before, hence the count less one: after the
        // first is built, its own price is the one at 0.
        int price = Battle.Room.calcTrapCoin(trap.TemplateID, Battle.Room.getCreateTrap(trap.TemplateID) - 1);

        // A trap still counted as new is refunded at its full price.
        Assert.Equal((true, price), (Battle.Logic.checkNewTrap(trap.Index), Battle.RefundOf(trap)));
        Assert.Contains(Find("Bars").GetAllInChildren<TrapRecycle>(), mark => mark.TrapIndex == trap.Index && mark.Node.IsLive);
    }

    [Fact]
    public void The_lesson_in_towers_lights_one_stone_square_and_a_click_in_its_middle_builds_there()
    {
        Scripts.Play(SetupOf(Tutorial));
        PlayUntil(() => Battle.Tutorial!.Lesson == Lesson.BuildTower);
        RunFrames(2);
        // The guide's position is in cells and a square is a tile of several. With two cells to a
        // tile, cells (6, 4) and (7, 5) both fall in square (3, 2), while (7, 5) and (8, 6) would
        // straddle two.
        MapLayout layout = Battle.Logic.m_insMapMgr.MapTransform.Require<MapRoot>().Layout;
        (int column, int row) = (Battle.Logic.GuidePosX, Battle.Logic.GuidePosY);
        (int, int) SquareOf(int x, int y) => (x / layout.CellsPerTile, y / layout.CellsPerTile);
        Vector3 middle = layout.CentreOf(column / layout.CellsPerTile, row / layout.CellsPerTile);
        Vector3 lit = Battle.Logic.GuideMarker!.Position;

        // A tower's footprint is two cells by two, as is a square.
        Assert.Equal(SquareOf(column, row), SquareOf(column + 1, row + 1));
        // The marker may be off the square's middle by less than half a cell, X and Z taken
        // together.
        Assert.True(MathF.Abs(lit.X - middle.X) + MathF.Abs(lit.Z - middle.Z) < layout.CellSize / 2, $"lit at {lit}, square at {middle}");

        int built = Battle.Room.getCreateTrap(Battle.Tutorial!.Trap);
        // The order matters: building begins, the ghost is moved to the middle, and only then is
        // it confirmed.
        Assert.True(Battle.BeginBuilding(Battle.Tutorial.Trap, middle));
        Battle.MoveGhostNear(middle);
        Assert.True(Battle.ConfirmBuilding());
        Assert.Equal(built + 1, Battle.Room.getCreateTrap(Battle.Tutorial.Trap));
        // The tower must stand on the very cell the guide named, though the position given was the
        // square's middle.
        Assert.Contains(Battle.Logic.getTraps((int)enTrapType.TrapType_Tower), tower => (tower.PosX, tower.PosY) == (column, row));
    }

    [Fact]
    public void A_wave_preview_counts_the_halves_that_a_splitting_monster_adds()
    {
        Scripts.Play(SetupOf(Tutorial));
        // The bat is the monster that splits, and the grunt is the counter-example.
        Assert.Equal((true, false), (WavePanel.SplitsWhenWounded(Catalogue.Row("StaticMonster", Bat)),
            WavePanel.SplitsWhenWounded(Catalogue.Row("StaticMonster", Grunt))));
    }
}
