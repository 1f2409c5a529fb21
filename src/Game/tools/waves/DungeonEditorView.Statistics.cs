/*
 * Totals the coin and hit points of the current wave and the coin of the whole table, and writes
 * them to the labels. onUpdatePathList calls calcRoundStat, which ends with calcBattleStat, so the
 * totals follow each refresh of the routes. Both get their entries through WithMonsters, which
 * pairs each with its monster's row.
 */
namespace Heartkeep.Game;

// The coin and hit-point totals.
public sealed partial class DungeonEditorView
{
    private IEnumerable<MonsterConfigData> AllEntries => Waves.SelectMany(EntriesOf);

    public void calcRoundStat()
    {
        int levelBase = calcMonsterLevelDiff();
        (long coin, long hitPoints) = (0, 0);
        if (Wave is { } wave)
        {
            foreach ((MonsterConfigData entry, Json monster) in WithMonsters(EntriesOf(wave)))
            {
                coin += CoinOf(entry, monster);
                // Rounded down for each entry, not once for the wave: at 150%, two entries of 333
                // give 499 + 499 = 998.
                hitPoints += (long)Math.Floor(wave.hpRatio / 100.0 * HitPointsOf(entry, monster, levelBase));
            }
        }

        (m_CoinLabel.Text, m_HealthLabel.Text) = ($"{coin}", $"{hitPoints}");
        calcBattleStat();
    }

    /// <summary>The lowest level among the table's plain monsters, above which hit points grow at their second rate.</summary>
    public int calcMonsterLevelDiff() => WithMonsters(AllEntries)
        .Where(static each => each.Monster["isboss"].AsInt == 0)
        .Min(static each => (int?)each.Entry.monsterLevel) ?? 0;

    public void calcBattleStat()
    {
        long awards = Waves.Sum(static wave => (long)wave.award);
        long monsterCoin = WithMonsters(AllEntries).Sum(each => CoinOf(each.Entry, each.Monster));
        m_CoinAll.Text = $"{awards} + {monsterCoin} = {awards + monsterCoin}";
    }

    private static IEnumerable<MonsterConfigData> EntriesOf(BrushMonsterData wave) =>
        wave.spawnGenerate.Values.SelectMany(static route => route.Entries);

    private IEnumerable<(MonsterConfigData Entry, Json Monster)> WithMonsters(IEnumerable<MonsterConfigData> entries)
    {
        // An entry whose monster is unknown is logged and left out of the totals.
        foreach (MonsterConfigData entry in entries)
        {
            if (Expect("StaticMonster", entry.monsterId) is { } monster)
                yield return (entry, monster);
        }
    }

    /// <summary>
    /// Widened to long before the multiplication, whose result could overflow an int.
    /// </summary>
    private long CoinOf(MonsterConfigData entry, Json monster) =>
        (long)monster[CurMapType == enMapType.enMapType_Challenge ? "coinEndless" : "coin"].AsInt * entry.quantity;

    private long HitPointsOf(MonsterConfigData entry, Json monster, int levelBase)
    {
        if (Expect("StaticProperty", monster["propertyId"].AsInt) is not { } stats)
            return 0;
        // Levels above levelBase count at hpRatioMax, the others after the first at hpRatio. With
        // hp 1000, rates 100 and 250, level 10 and base 4, extra is 6 and a monster has 1000 + 100
        // * 3 + 250 * 6 = 2800; a boss has 1000 + 100 * 9 = 1900.
        int extra = monster["isboss"].AsInt == 1 ? 0 : Math.Max(0, entry.monsterLevel - levelBase);
        long perMonster = stats["hp"].AsInt + (long)stats["hpRatio"].AsInt * (entry.monsterLevel - 1 - extra)
            + (long)stats["hpRatioMax"].AsInt * extra;
        return entry.quantity * perMonster;
    }

    private Json? Expect(string table, int id)
    {
        Json? row = getTableData(table, id);
        if (row is null)
            GameUtility.LogError($"Error {table} => {id} Is Not Have");
        return row;
    }
}
