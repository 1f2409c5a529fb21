namespace Heartkeep.Scripts;

public sealed partial class Battle
{
    private const string PickTable = "StaticRandomskill";
    private const int OffersPerPick = 3;

    private readonly Queue<PickOccasion> _picksDue = new();

    private enum PickOccasion
    {
        BetweenWaves,
        MapPad,
    }

    /// <summary>A pick has been taken, with the coin that it paid at once.</summary>
    public event Action<int, int>? Picked;

    /// <summary>The picks to choose from; none while no pick is open.</summary>
    public IReadOnlyList<int> Offers { get; private set; } = [];

    /// <summary>How often a pick has been taken in this run.</summary>
    public int LevelOfPick(int pickId) => Logic.SelectBuffMgr.GetValueOrDefault(pickId)?.level ?? 0;

    public bool Pick(int pickId)
    {
        if (!Offers.Contains(pickId))
            return false;

        Offers = [];
        int coin = Room.Coin;
        Logic.onSelectBuff([pickId]);
        Picked?.Invoke(pickId, Room.Coin - coin);
        ClosePick();
        return true;
    }

    /// <summary>
    /// What a contract taken with this pick applies to: one of the trap bar's traps or towers, of the kind that the contract wants,
    /// drawn whether any copy stands or not; 0 when the bar holds nothing of that kind. Null when the pick is no contract or has
    /// not been taken.
    /// </summary>
    public (int TrapId, enTrapType Kind)? ContractOf(int pickId)
    {
        if (LevelOfPick(pickId) == 0)
            return null;
        BaseBuff? contract = Hero.GetBuffById(Catalogue.Row(PickTable, pickId)["buffAry"][0].AsInt);
        enTrapType kind = contract?.buff_type switch
        {
            enBuffType.BuffType_Tower_Discount => enTrapType.TrapType_Tower,
            enBuffType.BuffType_Trap_Discount => enTrapType.TrapType_Trap,
            _ => 0,
        };
        if (kind == 0)
            return null;
        return (contract!.paramAry is [> 0 and var trapId, ..] && UsableTraps.Contains(trapId) ? trapId : 0, kind);
    }

    private void QueuePick()
    {
        bool isPhase = State == enGameState.GAME_STATE_BUFF && !_picksDue.Contains(PickOccasion.BetweenWaves);
        _picksDue.Enqueue(isPhase ? PickOccasion.BetweenWaves : PickOccasion.MapPad);
    }

    private void OpenNextPick()
    {
        if (_picksDue.Count == 0 || Offers.Count > 0)
            return;

        Offers = DrawOffers();
        if (Offers.Count == 0)
            ClosePick();
    }

    private void ClosePick()
    {
        // Every build phase that is opened pays the wave's award, so it is opened exactly once.
        if (_picksDue.Dequeue() == PickOccasion.BetweenWaves)
            Logic.setGameState((int)enGameState.GAME_GAME_REDAY);
    }

    private List<int> DrawOffers()
    {
        List<(int Id, int Weight)> pool =
            [.. Catalogue.Rows(PickTable).Where(IsOnOffer).Select(static pick => (pick.Id, pick.Row["weight"].AsInt))];
        List<int> offers = [];
        while (offers.Count < OffersPerPick && pool.Count > 0)
        {
            int ticket = Dice.Range(0, pool.Sum(static pick => pick.Weight));
            int drawn = pool.FindIndex(pick => (ticket -= pick.Weight) < 0);
            offers.Add(pool[drawn].Id);
            pool.RemoveAt(drawn);
        }

        return offers;
    }

    private bool IsOnOffer((int Id, Json Row) pick) =>
        pick.Row["weight"].AsInt > 0
        && LevelOfPick(pick.Id) < pick.Row["buffAry"].Count
        && pick.Row["needs"].ToInts().TrueForAll(needed => LevelOfPick(needed) > 0)
        && (!pick.Row.Has("heroes") || pick.Row["heroes"].ToInts().Contains(Setup.Loadout.Hero));
}
