namespace Heartkeep.Game;

/// <summary>What the result screen tells of a battle. The "DPS" counters are sums of damage dealt, "Damage" ones of damage taken.</summary>
public sealed class RoomStatisticsData
{
    public int Chapter;
    public int ChapterLevel;
    public int Dungeon = GameLogic.TutorialDungeon;
    public int TowerDPS;
    public int TrapDPS;
    public int PlayerDPS;

    /// <summary>The hero's damage by normal attacks.</summary>
    public int PlayerNormal;
    public int PlayerSkill;
    public int TowerDamage;
    public int PlayerDamage;
    public readonly List<MissMonsterData> MissMonster = [];

    /// <summary>Milliseconds during which a wave ran.</summary>
    public int RunTimer;
    public int TowerCount;
    public int TrapCount;
    public int GoldCount;
    public readonly List<TowerKillData> TowerKill = [];

    /// <summary>What <see cref="TowerDPS"/> and <see cref="TrapDPS"/> sum, by the template id of the trap or tower that dealt it.</summary>
    public readonly Dictionary<int, int> DamageByTrap = [];

    public void onCleanData(int chapter, int dungeon, int chapterLevel)
    {
        (Chapter, Dungeon, ChapterLevel) = (chapter, dungeon, chapterLevel);
        TowerDPS = TrapDPS = PlayerDPS = PlayerNormal = PlayerSkill = TowerDamage = PlayerDamage = 0;
        RunTimer = TowerCount = TrapCount = GoldCount = 0;
        MissMonster.Clear();
        TowerKill.Clear();
        DamageByTrap.Clear();
    }

    /// <summary>Counts a kill for the placed trap with that running index.</summary>
    public void TowerKillStat(int index, int trapId)
    {
        // A loop, not a search with a predicate: this runs for every kill, and the predicate would be made anew each time.
        foreach (TowerKillData known in TowerKill)
        {
            if (known.index == index)
            {
                known.KillCount++;
                return;
            }
        }

        TowerKill.Add(new TowerKillData { index = index, TrapId = trapId, KillCount = 1 });
    }

    public Json toJson() => Json.Object(
        ("Chapter", Chapter),
        ("ChapterLevel", ChapterLevel),
        ("Dungeon", Dungeon),
        ("TowerDPS", TowerDPS),
        ("TrapDPS", TrapDPS),
        ("PlayerDPS", PlayerDPS),
        ("PlayerNormal", PlayerNormal),
        ("PlayerSkill", PlayerSkill),
        ("TowerDamage", TowerDamage),
        ("PlayerDamage", PlayerDamage),
        ("MissMonster", Json.Array(MissMonster.Select(static monster => monster.toJson()))),
        ("RunTimer", RunTimer),
        ("TowerCount", TowerCount),
        ("TrapCount", TrapCount),
        ("GoldCount", GoldCount),
        ("TowerKill", Json.Array(TowerKill.Select(static tower => tower.toJson()))));
}
