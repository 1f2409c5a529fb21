/*
 * Drives the lobby by clicking nodes by name and checks that its choices reach the battle, survive
 * a new launch and show as proper text. The constructor opens the lobby for each test case, and
 * calling Launch again inside a test stands for closing and reopening the game. Chosen reads the
 * setup from the lobby screen now in the scene, so it is valid only while a lobby is open.
 */
using System.Text.RegularExpressions;
using Heartkeep.Scripts;

namespace Heartkeep.Tests;

public sealed class LobbyTests : ScriptTest
{
    public LobbyTests() => Launch();

    /// <summary>
    /// Looked up afresh on each access, so after a second Launch it tells what the new screen
    /// loaded, not what the old one held.
    /// </summary>
    private static RunSetup Chosen => Scene.FindComponent<LobbyScreen>()!.Setup;

    [Fact]
    public void The_chosen_dungeon_level_hero_and_traps_are_what_the_battle_gets_and_they_last()
    {
        // The lobby must start on another dungeon, or the choice of item_1 below would prove
        // nothing.
        Assert.True(Chosen.Dungeon.IsTutorial);
        Click("item_1");
        Click("Level2");
        // Read before the loadout is edited, since the click on this trap takes it out of the
        // list.
        int leftOut = Chosen.Loadout.Traps[0];
        Click("Change");
        Click($"{leftOut}");
        Click("Heroes");
        Click("2");
        Click("Done");
        Click("Play");

        Assert.Equal((Crypt, 2, 2), (Battle.Room.CurMapIndex, Battle.Room.ChapterLevel, Battle.Hero.TemplateID));
        Assert.DoesNotContain(leftOut, Battle.UsableTraps);

        Launch();
        Assert.Equal((Crypt, 2), (Chosen.Dungeon.Id, Chosen.Loadout.Hero));
    }

    [Fact]
    public void The_settings_close_with_the_sound_of_closing()
    {
        Click("Settings");
        List<string> heard = [];
        // Subscribed after the settings are open, so the list holds only what closing them plays.
        SoundSource.Started += (clip, _) => heard.Add(clip.Name);
        Click("Close");

        Assert.Equal(["click_close"], heard);
        Assert.Null(Scene.Find("Close"));
    }

    [Fact]
    public void Escape_answers_no_to_replacing_the_saved_battle()
    {
        // Starting a battle and launching again leaves a saved one behind, which makes Play ask
        // before replacing it.
        Scripts.Play(SetupOf(Crypt));
        RunSeconds(1);
        Launch();
        Click("item_1");
        Click("Play");
        Assert.Contains(Texts.Of("lobby_replace_save"), ShownTexts());

        InputFeed.Tap(Key.Escape);
        RunUntil(static () => InputFeed.IsEmpty);
        RunFrames(2);
        Assert.DoesNotContain(Texts.Of("lobby_replace_save"), ShownTexts());
        // The lobby still being there shows that Escape did not start the new battle.
        Assert.NotNull(Scene.FindComponent<LobbyScreen>());
    }

    [Fact]
    public void A_monster_of_the_briefing_stays_under_the_pointer_that_rests_on_it_and_is_described()
    {
        Node first = Find("Briefing").FindDescendant("Grid")!.Children[0];
        Vector2 before = first.Rect.ScreenCentre;
        InputFeed.MoveTo(before);
        RunFrames(3);
        UiLayout.RebuildStale();
        // Exact equality is meant: the picture must not shift at all when the pointer brings up
        // the description.
        Assert.Equal(before, first.Rect.ScreenCentre);
        Assert.True(Find(nameof(WareCard)).Active);
    }

    [Fact]
    public void The_hero_and_items_chosen_for_a_trial_go_into_the_story_and_the_trap_bar_stays_with_its_dungeon()
    {
        Click("item_1");
        // Kept from before the trial's trap bar is changed, to compare with the story's bar
        // afterwards.
        IReadOnlyList<int> storyTraps = Chosen.Loadout.Traps;
        Click($"{enMapType.enMapType_Challenge}");
        int trial = Chosen.Dungeon.Id;
        int leftOut = Chosen.Loadout.Traps[0];
        Click("Change");
        Click($"{leftOut}");
        Click("Heroes");
        Click("2");
        Assert.Contains(Texts.Of("lobby_heroes_hint"), ShownTexts());
        Click("Items");
        int item = Catalogue.Items.First();
        Click($"{item}");
        Click("Done");
        IReadOnlyList<int> items = Chosen.Loadout.Items;

        Click($"{enMapType.enMapType_Normal}");
        Click("item_1");
        Assert.Equal((Crypt, 2), (Chosen.Dungeon.Id, Chosen.Loadout.Hero));
        // Items follow the player from the trial to the story, while the story's traps are as they
        // were before the trial.
        Assert.Equal([items, storyTraps], [Chosen.Loadout.Items, Chosen.Loadout.Traps]);

        Launch();
        Click($"{enMapType.enMapType_Challenge}");
        Assert.Equal((trial, 2), (Chosen.Dungeon.Id, Chosen.Loadout.Hero));
        Assert.DoesNotContain(leftOut, Chosen.Loadout.Traps);
    }

    [Fact]
    public void Another_tab_chooses_the_dungeon_that_it_marks()
    {
        Click($"{enMapType.enMapType_Challenge}");

        Assert.Equal(Catalogue.Dungeons.First(static dungeon => dungeon.Type == enMapType.enMapType_Challenge), Chosen.Dungeon);
    }

    [Fact]
    public void Settings_take_effect_at_once_and_last()
    {
        Click("Settings");
        Click(Texts.Of("settings_eco"));
        Click("zh");
        // Checked before the relaunch, so the new language must already show on the open screen.
        Assert.Contains("设置", ShownTexts());

        Launch();
        Assert.Equal(("zh", 30), (Settings.Language, Clock.FrameRate));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("zh")]
    public void No_dungeon_shows_a_raw_key_in_the_lobby_or_at_the_start_of_its_battle(string language)
    {
        Settings.Language = language;
        foreach (Dungeon dungeon in Catalogue.Dungeons)
        {
            Scripts.OpenLobby(dungeon);
            RunFrames(1);
            // The lobby's texts are taken before the battle starts and replaces them.
            List<string> texts = ShownTexts();
            // The last level, counting from 0: a dungeon with 3 levels is played at 2.
            Scripts.Play(SetupOf(dungeon.Id, dungeon.Levels - 1));
            RunFrames(5);

            // Catches lower-case keys such as lobby_replace_save and unfilled places such as {0.
            // The look-behind lets a name after an equals sign pass, so img=icon_coin is no match.
            Assert.DoesNotContain(texts.Concat(ShownTexts()), static text => Regex.IsMatch(text, @"(?<![=a-z])[a-z]+_[a-z0-9]|\{\d"));
        }

        Assert.Equal(0, Log.Errors);
    }
}
