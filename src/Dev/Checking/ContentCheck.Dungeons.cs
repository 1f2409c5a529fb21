using Heartkeep.Scripts;

namespace Heartkeep.Dev;

public sealed partial class ContentCheck
{
    /// <summary>What the awards of a wave table and the coin of its monsters may add up to, far inside the range of the coin counter.</summary>
    private const int MostCoinOfATable = 1_000_000_000;

    /// <summary>What the quantities of a wave table may add up to.</summary>
    private const int MostMonstersOfATable = 1_000_000;

    private static readonly string[] PercentColumns =
    [
        "hpRatio", "atkRatio", "elementAtkRatio", "speedRatio", "DefResRatio",
        "iceResiRatio", "fireResRatio", "elecResiRatio", "poisonResiRatio", "holyResiRatio", "arcaneResiRatio",
    ];

    /// <summary>
    /// What keeps a dungeon from starting: each thing that its row names and that is not there, with the file and the key that name it.
    /// </summary>
    public static IReadOnlyList<string> MissingParts(Dungeon dungeon, AssetStore store)
    {
        ContentCheck check = new(store);
        check.Attempt(() => check.CheckParts(dungeon));
        return check._problems;
    }

    private void CheckDungeon(Dungeon dungeon)
    {
        Json row = dungeon.Row;
        ExpectTexts(row["name"].Or(row), dungeon.NameKey, dungeon.NameKey + "_info");
        if (!Expect(dungeon.Type != enMapType.enMapType_Normal || row["mapConfig"].IsArray, row["mapConfig"].Or(row),
            "a normal dungeon names a wave table for each of its levels: expected a list"))
            return;
        Expect(Catalogue.Dungeons.Count(other => other.Id == dungeon.Id) == 1, row, "another dungeon table has this id too");
        Expect(row["scoreParam"].AsFloat > 0, row, "\"scoreParam\" must be above 0");
        // A trap whose price is below 0 is not on offer either, which follows from the price that is named by itself.
        Loadout loadout = Loadout.DefaultFor(dungeon);
        int[] notOnOffer = [.. NotOnOffer(loadout).Where(static id => Table("StaticTrap")[$"{id}"]["coin"].AsInt >= 0)];
        Expect(notOnOffer.Length == 0, row["loadout"].Exists ? row["loadout"] : row,
            $"its loadout names a hero, trap or item that is not on offer: {string.Join(", ", notOnOffer)}");

        // Whatever else is wrong with a dungeon that lacks a part would only follow from the missing part.
        if (CheckParts(dungeon) is not { } map)
            return;
        CheckMapSuits(dungeon, map);
        for (int level = 0; level < dungeon.Levels; level++)
        {
            Json named = row[$"level_{level}"];

            // A misspelt level column has been named; that its level then has no parameters follows from it.
            if (!named.Exists && dungeon.Type == enMapType.enMapType_Normal && row.Members.Keys.Any(column => !IsRead(column)))
                continue;
            int parameters = dungeon.Type == enMapType.enMapType_Normal ? named.AsInt : dungeon.Id;
            if (ExpectRow("StaticDungeonParams", parameters, named.Exists ? named : row) is { Exists: true } ratios)
                Expect(PercentColumns.All(ratios.Has), ratios, $"every percent column is needed: {string.Join(", ", PercentColumns)}");
            CheckWaves(dungeon, Table(dungeon.WaveTable(level)), map);
            foreach (Json condition in dungeon.Conditions(level))
                CheckCondition(condition);
        }
    }

    /// <summary>The map, its path graph, its placement grid, its wave tables, their monsters and its music; the map when all are there.</summary>
    private MapLayout? CheckParts(Dungeon dungeon)
    {
        bool whole = true;
        foreach ((Json place, string problem) in dungeon.MissingParts(_store))
            whole = Expect(false, place, problem);
        if (!whole)
            return null;
        foreach (Json entry in Enumerable.Range(0, dungeon.Levels).SelectMany(level => Table(dungeon.WaveTable(level)).Items).SelectMany(Rounds.Entries))
            whole &= ExpectRow("StaticMonster", entry["monsterId"].AsInt, entry["monsterId"].Or(entry)).Exists;
        return whole ? _store.Load<MapLayout>(dungeon.Row["mapPrefab"].Text) : null;
    }

    private void CheckMapSuits(Dungeon dungeon, MapLayout map)
    {
        bool isCycle = dungeon.Model is enMapModel.enMapModel_Cycle or enMapModel.enMapModel_CycleTimedKill;
        bool hasOwnBase = _instances.GetValueOrDefault(map.Name)?.GetInChildren<MainBase>() is not null;
        Expect(isCycle == (map.Bases.Count == 0), dungeon.Row, "the maps of the Cycle models, and only those, have no base");
        Expect(hasOwnBase || dungeon.Model != enMapModel.enMapModel_TimedKill, dungeon.Row, "a TimedKill map carries its own base");
    }

    private void CheckWaves(Dungeon dungeon, Json waves, MapLayout map)
    {
        bool inRange = true;
        long coin = 0;
        long monsters = 0;
        foreach ((int index, Json wave) in waves.Items.Index())
        {
            ExpectRow("StaticLevel", index + 1, wave);
            Expect(wave["killTimer"].AsInt > 0, wave["killTimer"].Or(wave), "every round needs a \"killTimer\"");
            inRange &= ExpectWithin(wave, WaveLimits.KillTimer, "a kill timer") & ExpectWithin(wave, WaveLimits.Award, "an award")
                & ExpectWithin(wave, WaveLimits.HpRatio, "a ratio") & ExpectWithin(wave, WaveLimits.AtkRatio, "a ratio");
            foreach (Json group in wave["generate"].Items)
            {
                if (ExpectWithin(group, WaveLimits.Spawn, "a spawn"))
                    Expect(group["spawn"].AsInt < map.Spawns.Count, group["spawn"].Or(group), $"the map {map.Name} lacks a spawn of this round");
                inRange &= ExpectWithin(group, WaveLimits.StartTime, "a start time");
            }

            // A quantity that is no number, or out of range, is named by itself; that its round then looks empty follows from it.
            IEnumerable<Json> quantities = Rounds.Entries(wave).Select(static entry => entry["quantity"]);
            if (quantities.All(static quantity => !quantity.Exists
                || int.TryParse(quantity.Text, out int number) && WaveLimits.Quantity.Allows(number)))
                Expect(quantities.Sum(static quantity => quantity.AsInt) > 0, wave, "no round may be empty");
            coin += wave["award"].AsLong;
            foreach (Json entry in Rounds.Entries(wave))
            {
                inRange &= CheckEntry(dungeon, entry);
                monsters += entry["quantity"].AsLong;
                coin += entry["quantity"].AsLong * Table("StaticMonster")[entry["monsterId"].Text]["coin"].AsLong;
            }
        }

        // Sums are only worth telling when no number in them is out of range by itself.
        if (!inRange)
            return;
        Expect(coin <= MostCoinOfATable, waves,
            $"its awards and the coin of its monsters add up to {Figure(coin)}, above the {Figure(MostCoinOfATable)} that a table may give");
        Expect(monsters <= MostMonstersOfATable, waves,
            $"its quantities add up to {Figure(monsters)}, above the {Figure(MostMonstersOfATable)} monsters that a table may send");
    }

    /// <summary>Whether the entry's numbers are in range.</summary>
    private bool CheckEntry(Dungeon dungeon, Json entry)
    {
        Json monster = ExpectRow("StaticMonster", entry["monsterId"].AsInt, entry["monsterId"].Or(entry));
        bool inRange = ExpectWithin(entry, WaveLimits.MonsterLevel, "a level") & ExpectWithin(entry, WaveLimits.StartTime, "a start time")
            & ExpectWithin(entry, WaveLimits.IntervalTime, "an interval") & ExpectWithin(entry, WaveLimits.Quantity, "a quantity");
        if (dungeon.Model != enMapModel.enMapModel_Defend)
            return inRange;

        Expect(monster["rvo"].AsInt > 0, entry, "the monsters of a Defend map use avoidance");
        Expect(BreaksWalls(monster), entry, "the monsters of a Defend map attack with a blow: no missile hurts the wall that they stop at");
        return inRange;
    }

    private bool BreaksWalls(Json monster) => _skills.GetValueOrDefault(monster["skill_1"].AsInt)?.Animations.OfType<AniEffect>()
        .Any(step => _instances.GetValueOrDefault(step.EffectPrefab?.Name ?? "")?.Get<Ef_Monster_Attack>() is not null) is true;

    private bool ExpectWithin(Json owner, WaveLimit limit, string what) => ExpectAtLeast(owner[limit.Key], limit.Min, what, limit.Max);

    private static IEnumerable<int> NotOnOffer(Loadout loadout) =>
        new[] { loadout.Hero }.Except(Catalogue.Heroes).Concat(loadout.Traps.Except(Catalogue.Traps)).Concat(loadout.Items.Except(Catalogue.Items));

    private void CheckCondition(Json condition)
    {
        enDungeonCondition type = (enDungeonCondition)condition["type"].AsInt;
        Expect(Enum.IsDefined(type), condition, "there is no such type of condition");
        if (Expect(condition["doc"].Exists, condition, "every condition needs a \"doc\", the text that tells the player of it"))
            ExpectTexts(condition["doc"], condition["doc"].Text);
        CheckConditionNames(type, condition);
    }
}
