/*
 * Measures the straight-line distance from a mark each frame and, once it reaches limitDistance,
 * spawns one pooled puff at that mark and moves the mark to the unit.
 */
namespace Heartkeep.Game;

/// <summary>Leaves puffs of dust behind a running unit.</summary>
public sealed class Ef_RunDust : Component
{
    private const float PuffHeight = 0.6f;

    [Authored] public float limitDistance = 1.5f;

    /// <summary>Where the last puff was due.</summary>
    private Vector3 startPos;

    protected override void OnFirstFrame() => startPos = Node.Position;

    protected override void Step()
    {
        if (Vector3.Distance(startPos, Node.Position) < limitDistance)
            return;
        // Must run before the mark moves: the puff is placed at the old mark, behind the unit.
        AddRunDustEffect();
        startPos = Node.Position;
    }

    private void AddRunDustEffect()
    {
        if (SpawnPoolManager.Instance.SpawnByPath(SpawnPoolManager.BattlePool, AssetPaths.OtherEffects, "ef_run_dust") is not { } puff)
            return;
        puff.Name = "dust";
        puff.Position = startPos + Vector3.UnitY * PuffHeight;
    }
}
