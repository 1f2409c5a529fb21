using Heartkeep.Scripts;

namespace Heartkeep.Dev;

public sealed partial class ContentCheck
{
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
        Expect(Catalogue.Dungeons.Count(other => other.Id == dungeon.Id) == 1, row, "another dungeon table has this id too");
        Expect(row["scoreParam"].AsFloat > 0, row, "\"scoreParam\" must be above 0");
        Loadout loadout = Loadout.DefaultFor(dungeon);
        Expect(loadout.IsOnOffer, row["loadout"].Exists ? row["loadout"] : row,
            $"its loadout names a hero, trap or item that is not on offer: {string.Join(", ", NotOnOffer(loadout))}");

        // Whatever else is wrong with a dungeon that lacks a part would only follow from the missing part.
        if (CheckParts(dungeon) is not { } map)
            return;
        CheckMapSuits(dungeon, map);
        for (int level = 0; level < dungeon.Levels; level++)
        {
            Json named = row[$"level_{level}"];
            int parameters = dungeon.Type == enMapType.enMapType_Normal ? named.AsInt : dungeon.Id;
            if (ExpectRow("StaticDungeonParams", parameters, named.Exists ? named : row) is { Exists: true } ratios)
                Expect(PercentColumns.All(ratios.Has), ratios, $"every percent column is needed: {string.Join(", ", PercentColumns)}");
            CheckWaves(dungeon, Table(dungeon.WaveTable(level)), map);
            foreach (Json condition in dungeon.Conditions(level))
                CheckCondition(condition);
        }
    }

    /// <summary>The map when the dungeon has all its parts.</summary>
    private MapLayout? CheckParts(Dungeon dungeon)
    {
        bool whole = true;
        foreach ((Json place, string problem) in dungeon.MissingParts(_store))
            whole = Expect(false, place, problem);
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
        foreach ((int index, Json wave) in waves.Items.Index())
        {
            ExpectRow("StaticLevel", index + 1, wave);
            Expect(wave["killTimer"].AsInt > 0, wave, "every round needs a \"killTimer\"");
            Expect(wave["generate"].Items.All(group => group["spawn"].AsInt < map.Spawns.Count), wave,
                $"the map {map.Name} lacks a spawn of this round");
            Expect(Rounds.Entries(wave).Sum(static entry => entry["quantity"].AsInt) > 0, wave, "no round may be empty");
            foreach (Json entry in Rounds.Entries(wave))
                CheckEntry(dungeon, entry);
        }
    }

    private void CheckEntry(Dungeon dungeon, Json entry)
    {
        Json monster = ExpectRow("StaticMonster", entry["monsterId"].AsInt, entry["monsterId"].Or(entry));
        if (dungeon.Model != enMapModel.enMapModel_Defend)
            return;

        Expect(monster["rvo"].AsInt > 0, entry, "the monsters of a Defend map use avoidance");
        Expect(BreaksWalls(monster), entry, "the monsters of a Defend map attack with a blow: no missile hurts the wall that they stop at");
    }

    private bool BreaksWalls(Json monster) => _skills.GetValueOrDefault(monster["skill_1"].AsInt)?.Animations.OfType<AniEffect>()
        .Any(step => _instances.GetValueOrDefault(step.EffectPrefab?.Name ?? "")?.Get<Ef_Monster_Attack>() is not null) is true;

    private static IEnumerable<int> NotOnOffer(Loadout loadout) =>
        new[] { loadout.Hero }.Except(Catalogue.Heroes).Concat(loadout.Traps.Except(Catalogue.Traps)).Concat(loadout.Items.Except(Catalogue.Items));

    private void CheckCondition(Json condition)
    {
        enDungeonCondition type = (enDungeonCondition)condition["type"].AsInt;
        Expect(Enum.IsDefined(type), condition, "there is no such type of condition");
        if (Expect(condition["doc"].Exists, condition, "every condition needs a \"doc\", the text that tells the player of it"))
            ExpectTexts(condition["doc"], condition["doc"].Text);
        if (type == enDungeonCondition.enBuff)
            ExpectRow(BaseBuff.Table, condition["value"].AsInt, condition);
    }
}
