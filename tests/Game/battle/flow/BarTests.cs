/*
 * Checks the bars that follow a unit on the canvas: health, buffs and countdown. The constructor
 * starts a battle, so that there is a hero to follow, and makes the canvas that every bar hangs
 * under. Each test builds its bar from bare parts, changes the bar or the hero, and runs frames
 * before reading what the sliders, labels and nodes show. MakeHealthBar covers both sides, with
 * the hero as the unit in either case.
 */
namespace Heartkeep.Tests;

public sealed class BarTests : FlowTest
{
    private readonly Node _canvas;

    public BarTests()
    {
        StartBattle();
        _canvas = new Node("Canvas").Add<UiCanvas>().Node;
    }

    [Fact]
    public void The_trail_drains_to_a_loss_and_jumps_to_a_gain()
    {
        HealthBar bar = MakeHealthBar(mine: true);

        bar.HealthPoint = 40;
        RunFrames(13);
        // After 13 frames the trail has covered 20 of the 60 points lost; 30 frames later it rests
        // at 40.
        Assert.Equal(80, bar.m_BaseSlider.Value, 0.01f);
        RunFrames(30);
        Assert.Equal((40f, "40"), (bar.m_BaseSlider.Value, bar.m_HPLabel.Text));

        bar.HealthPoint = 10;
        // Both values are set within one frame, so the drop to 10 never shows. The trail goes from
        // 40 up to exactly 70 within five frames.
        bar.HealthPoint = 70;
        RunFrames(5);
        Assert.Equal(70, bar.m_BaseSlider.Value);
    }

    [Fact]
    public void An_enemys_bar_shows_for_two_seconds_and_only_while_it_is_hurt()
    {
        HealthBar bar = MakeHealthBar(mine: false);

        bar.CanShow = true;
        // At full health an enemy's bar stays hidden even though CanShow is set.
        RunFrames(1);
        Assert.False(bar.m_Slider.Node.Active);

        bar.HealthPoint = 50;
        RunSeconds(1.9f);
        Assert.True(bar.m_Slider.Node.Active);
        RunSeconds(0.2f);
        // Once the time is up the bar also clears CanShow, so it has to be set again before the
        // next hit can show it.
        Assert.False(bar.m_Slider.Node.Active || bar.CanShow);

        // A hidden bar is left alone until the next hit brings it back.
        RunSeconds(1);
        bar.CanShow = true;
        bar.HealthPoint = 40;
        RunFrames(2);
        Assert.True(bar.m_Slider.Node.Active);

        // A unit whose most health falls to what it has is whole again, and one whose most health rises is hurt.
        bar.MaxHealthPoint = 40;
        RunFrames(1);
        Assert.False(bar.m_Slider.Node.Active);
        bar.MaxHealthPoint = 100;
        RunFrames(1);
        Assert.True(bar.m_Slider.Node.Active);
    }

    [Fact]
    public void The_heros_bar_stands_over_its_head_unless_that_is_off_the_screen()
    {
        HealthBar bar = MakeHealthBar(mine: true);
        RunSeconds(3);
        // The expected point takes X and Z from the hero but its height from the head, plus 1.5.
        // Only then is it projected to the screen, where depth is dropped.
        Vector3 over = Hero.CurPos with { Y = Hero.ModelPos_GetPosByType(enPosType.PosType_Head_Hp).Y + 1.5f };
        AssertNear(Camera.Main!.ToScreen(over) with { Z = 0 }, bar.Node.Position, 0.1f);
        Assert.True(bar.m_Slider.Node.Active);

        // The camera has to be let go first, or it would keep following the hero and the bar would
        // stay on the screen.
        Emit("onFreeStart");
        Emit("SyncCameraPos", new Vector3(80, 0, 0));
        RunSeconds(1);
        Assert.False(bar.m_Slider.Node.Active);

        bar.Node.Destroy();
        // A listener left behind by a destroyed bar would still be called for later hits.
        Assert.False(EventManager.Instance.HasListeners("ShowHealth"));
    }

    [Fact]
    public void A_buff_bar_shows_one_item_for_each_buff()
    {
        SetBuff(901, enBuffType.BuffType_Archer_Speed, [0, 0]);
        Hero.Buff_Add(901);
        // The buff has only one level here, so the label's Lv3 can come from nothing but this
        // stack count.
        Hero.GetBuffById(901)!.superspsitionNum = 3;
        Node node = new("buffs", _canvas);
        BuffBarItem[] items = [MakeItem(), MakeItem()];
        BuffBar bar = node.Add(new BuffBar { Char = Hero });

        bar.onUpdateInfo();

        // An item without a buff gets index -1 and is switched off.
        Assert.Equal([(901, true), (-1, false)], items.Select(static item => (item.m_curIndex, item.Node.Active)));
        Assert.Equal(("Lv3", true), (items[0].m_LevelLabe.Text, bar.CanShow));

        BuffBarItem MakeItem()
        {
            Node item = new("item", node);
            (UiImage icon, UiImage frame) = (Part<UiImage>(item), Part<UiImage>(item));
            return item.Add(new BuffBarItem { m_icon = icon, m_FrameNode = frame, m_LevelLabe = Part<UiLabel>(item) });
        }
    }

    [Fact]
    public void A_countdown_ends_with_its_time_or_with_the_units_flag()
    {
        Node node = new("countdown", _canvas);
        DurationBar bar = node.Add(new DurationBar { m_Slider = Part<UiSlider>(node), Char = Hero, FollowTarget = Hero.Node });
        Hero.DurationBar = true;

        bar.setShowTimer(3);
        RunSeconds(1.5f);
        Assert.Equal(0.5f, bar.m_Slider.Value, 0.001f);
        RunSeconds(1.6f);
        Assert.False(node.Active);

        bar.setShowTimer(3);
        // Three seconds have just been set, so only the flag can end the countdown within a frame.
        Hero.DurationBar = false;
        RunFrames(1);
        Assert.False(node.Active);
    }

    private static T Part<T>(Node parent) where T : Component, new() => new Node(typeof(T).Name, parent).Add<T>();

    /// <summary>
    /// The bar starts at full health, with unit and maximum set before the health. The value of
    /// mine goes only into setHealthBarColor, so that call decides whether the bar stays up like
    /// the hero's or times out like an enemy's.
    /// </summary>
    private HealthBar MakeHealthBar(bool mine)
    {
        Node node = new("bar", _canvas);
        HealthBar bar = node.Add(new HealthBar
        {
            m_Slider = Part<UiSlider>(node),
            m_BaseSlider = Part<UiSlider>(node),
            m_FillImage = Part<UiImage>(node),
            m_HPLabel = Part<UiLabel>(node),
        });
        (bar.Char, bar.FollowTarget, bar.MaxHealthPoint, bar.HealthPoint) = (Hero, Hero.Node, 100, 100);
        bar.setHealthBarColor(mine);
        return bar;
    }
}
