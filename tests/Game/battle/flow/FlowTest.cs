namespace Heartkeep.Tests;

/// <summary>Ways to push a battle along that the tests of its flow share.</summary>
public abstract class FlowTest : BattleTest
{
    protected static enGameState State => Logic.GetCurGameState();

    protected static void KillMonsters()
    {
        foreach (Character monster in Characters.Monsters.Where(static monster => !monster.checkDeath()).ToList())
            monster.OnDead(Hero, null);
    }

    /// <summary>Kills every monster as it comes, until the round or the battle is over.</summary>
    protected static void ClearRound()
    {
        int round = Logic.getMonsterTeam();
        RunUntil(() =>
        {
            KillMonsters();
            return Logic.getMonsterTeam() != round || State == enGameState.GAME_STATE_END;
        });
    }

    protected static void EndBattle(int win) => Emit("GameEnd", new Args { ["win"] = win });

    protected static Json BuffRow(enBuffType type, params int[] parameters) =>
        Json.Object(("buff_type", (int)type), ("paramAry", Json.Array(parameters.Select(static value => (Json)value))));

    /// <summary>Defines a buff with the same parameters at each of its levels.</summary>
    protected void SetBuff(int id, enBuffType type, int[] parameters, int levels = 1) =>
        SetRow("StaticBuff", id, Json.Array(Enumerable.Repeat(BuffRow(type, parameters), levels)));

    /// <summary>Defines a buff of three levels that does nothing to a unit.</summary>
    protected void SetInertBuff(int id) => SetBuff(id, enBuffType.BuffType_Slot_UpgradeFree, [], levels: 3);

    /// <summary>Takes the hero out of the fight, and the coin off the monsters, so that neither blurs a count.</summary>
    protected void StartQuietBattle(int dungeon = Dungeons.Normal, bool picks = false)
    {
        foreach (int monster in (int[])[MeleeId, BossId])
        {
            SetCell("StaticMonster", monster, "coin", 0);
            SetCell("StaticMonster", monster, "coinEndless", 0);
        }

        StartBattle(dungeon, picks: picks);
        if (dungeon != Dungeons.Defend)
            Hero.CurPos = new Vector3(-100, Floor, -100);
    }
}
