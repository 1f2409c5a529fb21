/*
 * Turns contact with a monster into its death and, except in timed-kill mode, a loss of heart:
 * OnContact filters the collider and counts the entry, then LoseHeartTo charges the run and
 * announces a defeat.
 */
namespace Heartkeep.Game;

/// <summary>The defended base. A monster that enters its trigger vanishes and takes its heart value from the run.</summary>
public sealed class MainBase : Character
{
    public bool IsMain { get; set; }

    protected override void OnCreated() => UnitType = enUnitType.UnitType_Build;

    protected override void OnContact(Collider other)
    {
        bool isMonster = other.Node.Layer is Layers.GroundMonster or Layers.FlyingMonster;
        if (!isMonster || other.Node.GetInParents<Character>() is not { } monster)
            return;

        RoomData run = RoomData.Instance;
        bool costsHeart = run.m_nCurMapModel != enMapModel.enMapModel_TimedKill;
        // With no heart left the contact is ignored before anything is counted or killed, which
        // also keeps GameEnd from being emitted again for later monsters.
        if (costsHeart && run.Heart <= 0)
            return;

        run.MonsterEnterCount += 1;
        BattlePool.Spawn(AssetPaths.OtherEffects, "ef_chuansongdian_01_xiaoshi", monster.CurPos);
        monster.OnDead(null, null);
        EventManager.Instance.emit("HitEffect");
        if (costsHeart)
            LoseHeartTo(monster, run);
    }

    private static void LoseHeartTo(Character monster, RoomData run)
    {
        if (!run.BuildNoHarm)
            run.addBuildHeart(-monster.Data_GetMaxPropertyByType(enCharPropertyType.PRO_TYPE_HEART));
        if (run.Heart <= 0)
            EventManager.Instance.emit("GameEnd", new Args { ["win"] = 0 });
    }
}
