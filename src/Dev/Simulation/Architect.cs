using Heartkeep.Scripts;

namespace Heartkeep.Dev;

/// <summary>The autoplayer's builder: it spreads its coin over the trap bar, and puts each trap where it covers the most road.</summary>
public sealed class Architect(Battle battle)
{
    /// <summary>An upgrade adds about this share to every copy, which is what its price is weighed against.</summary>
    private const float UpgradeWorth = 0.5f;
    private const float FloorTrapReach = 2.5f;
    private const float RoadSampleGap = 1.5f;
    private const int Turns = 2;

    private readonly Dictionary<int, Queue<Vector3>> _sites = [];

    private MapManager Map => battle.Logic.m_insMapMgr;

    private List<Vector3> Road => field ??= SampleRoads();

    /// <summary>Makes the next purchase if the coin is enough for it.</summary>
    public bool Buy()
    {
        List<int> buildable = [.. battle.UsableTraps.Where(CanBuild)];
        if (buildable.Find(IsCalledFor) is var needed and > 0)
            return CanAfford(battle.PriceOf(needed)) && Build(needed);

        int? upgrade = battle.UsableTraps.Where(CanUpgrade)
            .Select(static trap => (int?)trap)
            .MaxBy(trap => ReturnOnUpgrade(trap!.Value));
        if (upgrade is { } best && (buildable.Count == 0 || ReturnOnUpgrade(best) >= 1))
            return CanAfford(battle.UpgradePriceOf(best)) && battle.Upgrade(best);
        if (buildable.Count == 0)
            return false;

        // The further left on the bar, the more is spent on it.
        int next = buildable.MinBy(trap => (battle.Room.getCreateTrap(trap) + 1) * battle.PriceOf(trap) * (1 + buildable.IndexOf(trap)));
        return CanAfford(battle.PriceOf(next)) && Build(next);
    }

    /// <summary>Builds on the best site that is still free. False when the battle refuses, or every site has been tried.</summary>
    public bool Build(int trap)
    {
        Queue<Vector3> sites = SitesOf(trap);
        if (!sites.TryPeek(out Vector3 best) || !battle.BeginBuilding(trap, best))
            return false;

        bool built = false;
        while (!built && sites.TryDequeue(out Vector3 site))
            built = GhostFitsAt(site) && battle.ConfirmBuilding();
        battle.CancelBuilding();
        return true;
    }

    private static IEnumerable<Vector3> Sample(Vector3 from, Vector3 to)
    {
        int count = Maths.CeilToInt(Vector3.Distance(from, to) / RoadSampleGap);
        return Enumerable.Range(0, count).Select(step => Maths.Lerp(from, to, (float)step / count));
    }

    private float ReturnOnUpgrade(int trap) =>
        battle.Room.getCreateTrap(trap) * battle.PriceOf(trap) * UpgradeWorth / (battle.UpgradePriceOf(trap) ?? int.MaxValue);

    /// <summary>Coin that a goal wants left over is saved from the last wave on.</summary>
    private bool CanAfford(int? price)
    {
        int savings = battle.Wave < battle.WaveCount ? 0 : battle.Room.getDungeonCondition(enDungeonCondition.enHeroCoinMin)?.limit ?? 0;
        return battle.Room.Coin - savings >= price;
    }

    /// <summary>Goals that ask for certain traps are seen to in the second half of the battle.</summary>
    private bool IsCalledFor(int trap) => battle.Wave > battle.WaveCount / 2
        && (IsShortOf(enDungeonCondition.enTrapTotalMin, 0) || IsShortOf(enDungeonCondition.enTrapLimitMin, trap)
            || IsShortOf(enDungeonCondition.enTrapTypeMin, Catalogue.Row("StaticTrap", trap)["type"].AsInt));

    private bool IsShortOf(enDungeonCondition type, int param) =>
        battle.Room.getDungeonCondition(type, param) is { } goal && goal.value < goal.limit;

    private bool CanUpgrade(int trap) => battle.Room.getCreateTrap(trap) > 0 && battle.UpgradePriceOf(trap) is not null
        && !battle.Room.checkDungeonCondition(enDungeonCondition.enTrapUpgrade);

    private bool CanBuild(int trap) => battle.RoomForTraps > 0 && SitesOf(trap).Count > 0
        && !battle.Room.checkDungeonCondition(enDungeonCondition.enTrapTotal)
        && !battle.Room.checkDungeonCondition(enDungeonCondition.enTrapLimit, trap)
        && !WouldOverspend(battle.PriceOf(trap));

    private bool WouldOverspend(int price) =>
        battle.Room.getDungeonCondition(enDungeonCondition.enTrapCoinLimit) is { } budget && budget.value + price > budget.limit;

    private bool GhostFitsAt(Vector3 site)
    {
        battle.MoveGhost(site);
        for (int turn = 1; turn < Turns && battle.Ghost is { Place: false, IsRotate: true }; turn++)
            battle.TurnGhost();
        return battle.Ghost is { Place: true };
    }

    private Queue<Vector3> SitesOf(int trap)
    {
        if (_sites.TryGetValue(trap, out Queue<Vector3>? known))
            return known;

        Json row = Catalogue.Row("StaticTrap", trap);
        (int grid, int type) = (row["grid"].AsInt, row["type"].AsInt);
        float reach = type == (int)enTrapType.TrapType_Tower
            ? Units.FromThousandths(Catalogue.Row("StaticProperty", row["propertyId"].AsInt)["attack_range"].AsInt)
            : FloorTrapReach;

        List<(Vector3 Site, float Cover)> sites = [];
        for (int y = 0; y < Map.Height; y++)
        {
            for (int x = 0; x < Map.Width; x++)
            {
                if (Map.formatMapGrid(x, y, out Vector3 centre, grid, type)
                    || Map.formatMapGrid(x, y, out centre, grid, type, rotate: true))
                    sites.Add((new Vector3(x + 0.5f, 0, y + 0.5f) * Map.MapScale, Cover(centre, reach)));
            }
        }

        return _sites[trap] = new Queue<Vector3>(
            sites.Where(static site => site.Cover > 0).OrderByDescending(static site => site.Cover).Select(static site => site.Site));
    }

    /// <summary>How much road is in reach; the nearer, the more it counts.</summary>
    private float Cover(Vector3 centre, float reach) =>
        Road.Sum(point => GameUtility.Distance(point, centre, notY: true) is var distance && distance < reach ? 2 - distance / reach : 0);

    /// <summary>
    /// Points along every route, as the arrows on the map show them. Where there are no routes, monsters come for the hero.
    /// </summary>
    private List<Vector3> SampleRoads()
    {
        MapLayout layout = Map.MapTransform.Require<MapRoot>().Layout;
        return
        [
            .. layout.Spawns
                .Select(spawn => spawn.Route.Count > 0
                    ? spawn.Route.Prepend(spawn.Place)
                    : [Maths.Lerp(spawn.Place, layout.Birth, 0.5f), layout.Birth])
                .SelectMany(static nodes => nodes.Zip(nodes.Skip(1), Sample).SelectMany(static points => points)),
        ];
    }
}
