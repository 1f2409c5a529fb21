namespace Heartkeep.Game;

/// <summary>One icicle, which falls on its "targetPos" when its warning circle is full.</summary>
public class Ef_Monster_Xue_Bingzhui : FallingStrike
{
    [Authored] public Node attackFx = null!;

    /// <summary>The warning circle's final scale.</summary>
    [Authored] public float warningRange = 6;

    public override string Label => "雪怪-冰刺-冰锥";

    protected override Node FallingLook => attackFx;

    protected override float FallSeconds => 0.1f;

    public override void OnInit(Args? param)
    {
        ArgumentNullException.ThrowIfNull(param);
        base.OnInit(param);
        warningFx.LocalScale = Vector3.One;
        Node.Position = param.Get<Vector3>("targetPos");
    }

    protected override void ShowWarning(float seconds)
    {
        float size = seconds / warningTmer * warningRange;
        warningFx.LocalScale = new Vector3(size, 1, size);
    }
}
