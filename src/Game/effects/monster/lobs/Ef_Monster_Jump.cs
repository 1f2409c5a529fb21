namespace Heartkeep.Game;

/// <summary>A leap onto the target, whose landing strikes everything within the skill's radius for a moment.</summary>
public class Ef_Monster_Jump : MonsterLob
{
    private const float ImpactSeconds = 0.1f;

    /// <summary><see cref="onTriggerEnd"/> as one delegate for the effect's whole life.</summary>
    private Action TriggerEnd => field ??= onTriggerEnd;

    public override void OnInit(Args? param)
    {
        base.OnInit(param);
        Node? target = param?.Get<Node?>("target", null);
        Vector3 point = param?.Get("targetPos", Vector3.Zero) ?? Vector3.Zero;
        if (!HasUser || (target is null && point.IsNearlyZero()))
        {
            End_CB();
            return;
        }

        TakeOff(target?.Position ?? point);
        SetCollider(false);
        SetRadius(SkillDistance("radius"));
    }

    public void onTriggerEnd() => SetCollider(false);

    protected override void Land()
    {
        SetCollider(true);
        EndAfter(AftermathSeconds);
        Delay(TriggerEnd, ImpactSeconds);
    }
}
