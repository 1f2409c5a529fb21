namespace Heartkeep.Game;

/// <summary>A flyer that has taken enough damage drops to the ground as stone for a while, and then rises again.</summary>
public sealed class MonsterPetrifaction(int id, int lv) : BaseBuff(id, lv)
{
    private const int Flesh = 0;
    private const int Hardening = 1;
    private const int Stone = 2;
    private const float HardeningSeconds = 1;
    private const float RisingSeconds = 0.5f;

    /// <summary>0 flesh, 1 hardening, 2 stone.</summary>
    public int bIsTrigger;

    /// <summary>Seconds since the carrier began to harden.</summary>
    public float m_intervalTime;

    /// <summary>The health that was missing at the last rise; only damage beyond it counts.</summary>
    public int m_offsetHP;

    // Filled anew for each hardening: the stun reads its parameters as it enters and keeps nothing of them.
    private readonly Args _stoneArgs = [];

    private int StoneBuffId => Param(0);

    private int DamagePerMille => Param(1);

    private float StoneSeconds => Seconds(2);

    private int LostHealth => Carrier.MaxHp - Carrier.Hp;

    /// <summary>Its own state is set again as it begins.</summary>
    internal override bool IsReusable => true;

    protected override void OnBegin()
    {
        (bIsTrigger, m_intervalTime, m_offsetHP) = (Flesh, 0, 0);
        _stoneArgs.Clear();
    }

    public override void Enter()
    {
        base.Enter();
        (m_offsetHP, bIsTrigger) = (0, Flesh);
    }

    public override bool Update()
    {
        if (bIsTrigger != Flesh)
            StayStone();
        else if ((LostHealth - m_offsetHP) * 1000f / Carrier.MaxHp > DamagePerMille)
            Harden();
        return base.Update();
    }

    private void Harden()
    {
        Carrier.Buff_Add(StoneBuffId, 1, Carrier);
        SetAirborne(false);

        // A stun that is already running would keep its own clip and time.
        if (Carrier.Stat_GetCurAction() == enStat.STAT_ACTION_VERTIGO)
            Carrier.Stat_SetCurAction(enStat.STAT_ACTION_IDLE, null, true);
        _stoneArgs.Put("time", StoneSeconds);
        _stoneArgs["ani_name"] = "skill1_1";
        Carrier.Stat_SetCurAction(enStat.STAT_ACTION_VERTIGO, _stoneArgs, true);
        (bIsTrigger, m_intervalTime) = (Hardening, 0);
    }

    private void StayStone()
    {
        m_intervalTime += Clock.Delta;
        if (bIsTrigger == Hardening && m_intervalTime >= HardeningSeconds)
        {
            Carrier.PlayAnimationByName("skill1_2", true);
            bIsTrigger = Stone;
        }
        else if (bIsTrigger == Stone && m_intervalTime >= StoneSeconds - RisingSeconds)
        {
            Rise();
        }
    }

    private void Rise()
    {
        (bIsTrigger, m_offsetHP) = (Flesh, LostHealth);
        Carrier.Buff_Remove(StoneBuffId);
        SetAirborne(true);
        Carrier.PlayAnimationByName("skill1_3", true);
    }

    private void SetAirborne(bool airborne)
    {
        Carrier.Node.Layer = airborne ? Layers.FlyingMonster : Layers.GroundMonster;
        Carrier.Data_SetMaxPropertyByType(enCharPropertyType.PRO_TYPE_ATK_TYPE, airborne ? AttackLayers.Air : AttackLayers.Ground);
    }
}
