namespace Heartkeep.Game;

/// <summary>A barrage coming down. The shells are only its look: it strikes in two windows of time, or three when awakened.</summary>
public sealed class Ef_Tower_Pao_BoomDamage : Ef_TargetPos
{
    private const float DropHeight = 40;

    /// <summary>Over all of its windows together.</summary>
    private const int MostHits = 10;

    /// <summary>Seconds after the start.</summary>
    private static readonly (float Opens, float Closes)[] Windows = [(0.9f, 1.0f), (1.1f, 1.2f), (1.3f, 1.4f)];

    [Authored] public List<Node> flyFx = [];

    /// <summary>The burst of each shell.</summary>
    [Authored] public List<Node> bombFx = [];

    /// <summary>The burning ground of the awakened barrage.</summary>
    [Authored] public Template? fireFx;
    [Authored] public float flySpeed = 50;

    /// <summary>Seconds between shells.</summary>
    [Authored] public float interval_time = 0.2f;

    private ShellColumn Shells => field ??= new(flyFx);

    private Action ShowFireEffect => field ??= onShowFireEffect;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        SetCollider(false);
        bool isAwakened = m_scriptUser.HasBuff(enBuffType.BuffType_Tower_Pao_Awaken);
        foreach ((float opens, float closes) in Windows.AsSpan(isAwakened ? .. : ..^1))
        {
            Delay(ShowCollider, opens);
            Delay(HideCollider, closes);
        }

        if (isAwakened)
            Delay(ShowFireEffect, Windows[0].Opens);

        m_nAttackLimit = MostHits;
        Shells.Load(DropHeight, interval_time);
        for (int i = 0; i < flyFx.Count; i++)
            bombFx[i].Active = false;
    }

    public void onShowFireEffect()
    {
        Ef_SkillBase? ground = SpawnChild<Ef_SkillBase>(fireFx);
        ground?.Node.Position = Node.Position;
        ground?.OnInit([]);
    }

    protected override void Step()
    {
        if (!m_isStart)
            return;

        m_timerMgr.Update();
        for (int i = 0; i < flyFx.Count; i++)
        {
            if (!Shells.Advance(i, -flySpeed) || flyFx[i].LocalPosition.Y > 0)
                continue;
            Shells.Land(i);
            bombFx[i].Active = true;
        }
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        CancelDelayed(ShowFireEffect);
    }
}
