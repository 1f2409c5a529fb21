namespace Heartkeep.Game;

/// <summary>The look of a barrage leaving its tower: one shell after another rises out of sight.</summary>
public sealed class Ef_Tower_Pao_FlyUp : SteppedEffect
{
    [Authored] public List<Node> flyFx = [];
    [Authored] public float flySpeed = 50;

    /// <summary>Seconds between shells.</summary>
    [Authored] public float interval_time = 0.2f;

    private ShellColumn Shells => field ??= new(flyFx);

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        Shells.Load(height: 0, interval_time);
    }

    protected override void Tick()
    {
        for (int i = 0; i < flyFx.Count; i++)
            Shells.Advance(i, flySpeed);
    }
}
