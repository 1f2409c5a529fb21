/*
 * Holds the pranks of a battle. MakeMischief draws them by weight, and each one reads the battle
 * to choose a target, then acts through the click, drag and key methods. Those run frames, so the
 * battle may be over or replaced halfway through a prank; that is why _battle is compared with a
 * local copy before further steps. A prank may leave windows, building or aiming open, which
 * CalmDown closes later.
 */
using Heartkeep.Scripts;

namespace Heartkeep.Dev;

// What the monkey does in a battle. It looks at the game to find something worth hitting, and acts by input alone.
public sealed partial class Monkey
{
    /// <summary>
    /// Limits the random cells that SiteFor tries. Running out does not prove that the map has no
    /// free site.
    /// </summary>
    private const int TriesForASite = 200;

    private static readonly Key[] WalkingKeys = [Key.W, Key.A, Key.S, Key.D];

    /// <summary>
    /// ReleaseKeys lifts exactly these, so any key that a prank may leave down has to be listed
    /// here.
    /// </summary>
    private static readonly Key[] Keys =
    [
        .. WalkingKeys, .. BattleControls.SkillKeys, Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit8, Key.R, Key.U, Key.X,
        Key.Space, Key.Enter, Key.Escape, Key.MouseLeft, Key.MouseRight,
    ];

    /// <summary>On the result a click may hit "Retry" or "Leave" before the way back is tried.</summary>
    private static readonly Key[] KeysButTheClick = [.. Keys.Where(static key => key != Key.MouseLeft)];

    /// <summary>Each prank as often as its weight.</summary>
    private Action[] Pranks => field ??=
    [
        .. new (Action Prank, int Weight)[]
        {
            (ClickControl, 30), (ClickAnywhere, 10), (DragAnywhere, 10), (TurnWheel, 2), (PressKey, 30), (MashKeys, 15), (ReleaseKeys, 15),
            (Build, 30), (DragCard, 8), (HandleTrap, 25), (Cast, 20), (VisitPad, 5), (CalmDown, 20),
            (() => Wait(_random.NextDouble() * 2), 15), (() => Screen.Size = OneOf(ScreenSizes), 1), (Quit, 1),
        }.SelectMany(static each => Enumerable.Repeat(each.Prank, each.Weight)),
    ];

    private (int Built, int Upgraded) Books =>
        (_battle!.Room.RoomStatistics.TowerCount + _battle.Room.RoomStatistics.TrapCount, _battle.Room.upgradeTrap);

    private static Vector2 ScreenPoint(Vector3 place) => Camera.Main!.ToScreen(place).AsVector2();

    /// <summary>
    /// Clamping changes a point that lies off the screen: at 1280 by 720, (1300, 300) becomes
    /// (1280, 300) and no longer equals itself.
    /// </summary>
    private static bool IsInView(Vector3 place) =>
        ScreenPoint(place) is var point && point == Vector2.Clamp(point, Vector2.Zero, Screen.Size);

    private void MakeMischief(int pranks)
    {
        for (; pranks > 0 && IsPlaying; pranks--)
        {
            (Battle battle, (int built, int upgraded)) = (_battle!, Books);
            // The weights add up to 237, so Build comes up about once in eight pranks and Quit
            // once in 237.
            OneOf(Pranks)();
            // The totals can be compared within one battle only, as Quit may have led to another
            // or to none. However many were added, a prank counts once.
            if (battle == _battle && Books.Built > built)
                Count("built");
            if (battle == _battle && Books.Upgraded > upgraded)
                Count("upgraded");
        }
    }

    private void Build()
    {
        Battle battle = _battle!;
        if (battle.Ghost is null || Chance(0.3))
            Tap(Key.Digit1 + _random.Next(Loadout.TrapSlots));
        if (Chance(0.3))
            Tap(Key.R);
        // Asked again because the taps above ran frames, in which the battle or the ghost may have
        // gone.
        if (battle == _battle && battle.Ghost is { } ghost && SiteFor(ghost) is { } site)
            Click(ScreenPoint(site));
        if (Chance(0.6) && battle == _battle && battle.IsBuilding)
            Tap(Key.MouseRight);
    }

    private Vector3? SiteFor(TrapPlace ghost)
    {
        MapManager map = _battle!.Logic.m_insMapMgr;
        for (int tries = 0; tries < TriesForASite; tries++)
        {
            (int column, int row) = (_random.Next(map.Width), _random.Next(map.Height));
            // The map decides whether the trap fits the cell and gives its world position, which
            // must also be on screen to be clicked.
            if (map.formatMapGrid(column, row, out Vector3 site, ghost.GridNum, ghost.TrapType, ghost.IsQuarterTurned) && IsInView(site))
                return site;
        }

        return null;
    }

    private void DragCard()
    {
        if (Scene.Find(Chance(0.6) ? $"Trap{_random.Next(Loadout.TrapSlots) + 1}" : $"Skill{_random.Next(3) + 1}") is { } card)
            Drag(card.Rect.ScreenCentre, AnyPoint());
    }

    /// <summary>Goes for the trap nearest to a monster, which is the one most likely to be in mid-attack.</summary>
    private void HandleTrap()
    {
        List<Trap> traps = [.. _battle!.Logic.getTraps(0).Where(static trap => IsInView(trap.CurPos))];
        if (traps.Count == 0)
            return;

        Character? monster = Shuffled(CharacterManager.Instance.Monsters).FirstOrDefault();
        // The monster is picked at random, and the distance is measured from it. Without monsters
        // any visible trap will do.
        Trap chosen = monster is null ? OneOf(traps) : traps.MinBy(trap => Vector3.Distance(trap.CurPos, monster.CurPos))!;
        Click(ScreenPoint(chosen.CurPos));
        Run(_random.Next(20));
        Tap(OneOf([Key.X, Key.U, Key.U, Key.Shift]));
    }

    private void Cast()
    {
        Tap(OneOf(BattleControls.SkillKeys));
        Run(_random.Next(20));
        if (Chance(0.7))
            ClickAnywhere();
    }

    /// <summary>Walks straight towards a teleporter or another pad, and lingers there.</summary>
    private void VisitPad()
    {
        const float longestWalk = 12, near = 0.4f;
        Battle battle = _battle!;
        // The random factor favours near pads but lets far ones win: distances 4 and 10 with
        // factors 0.9 and 0.2 give 3.6 and 2, so the far one is chosen.
        Node? pad = battle.Logic.m_insMapMgr.MapTransform.SelfAndDescendants()
            .Where(static node => node.IsLive && (node.Get<Teleport>() is not null || node.Get<Ef_Trigger_Base>() is not null))
            .MinBy(node => Vector3.Distance(node.Position, battle.Hero.CurPos) * _random.NextSingle());
        // Run(2) stands in the loop header so that "continue" also lets time pass. Without a pad
        // the loop is skipped.
        for (double end = Clock.UnscaledNow + longestWalk; pad is not null && battle == _battle && Clock.UnscaledNow < end; Run(2))
        {
            Vector3 way = pad.Position - battle.Hero.CurPos;
            // Each axis is steered by itself, and a key goes up once its axis is within 0.4. The
            // arrival radius below is 0.8, more than the 0.57 that can then remain, so the walk
            // does not stop short.
            Hold((Key.W, way.Z > near), (Key.S, way.Z < -near), (Key.D, way.X > near), (Key.A, way.X < -near));
            if (way.Flat().Length() > 2 * near)
                continue;
            Count(pad.Get<Teleport>() is null ? "pads" : "teleporters");
            break;
        }

        ReleaseKeys();
        Wait(_random.NextDouble() * 3);
    }

    private void TakePick()
    {
        // CalmDown calls this while there are offers. Slots count from 0, the digit keys and the
        // "Pick" names from 1.
        int slot = _random.Next(_battle!.Offers.Count);
        Wait(2 * PickWindow.GraceSeconds);
        if (Chance(0.5))
            Tap(Key.Digit1 + slot);
        else
            Click($"Pick{slot + 1}");
    }

    /// <summary>Leaves by the menu, or pulls the plug.</summary>
    private void Quit()
    {
        if (!MayLeave)
            return;

        if (Chance(0.5))
        {
            Count("killed");
            // Launches again without closing anything first, so the battle gets no chance to end
            // properly.
            Launch();
        }
        else if (Click("Menu") && Click("Leave"))
        {
            Count("left");
            Wait(0.5);
            Click(Scene.FindComponent<UIMessageBox>()!.confirmBtn.ScreenCentre);
        }
    }
}
