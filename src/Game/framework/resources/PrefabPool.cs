namespace Heartkeep.Game;

/// <summary>A template together with the way its pool keeps its instances.</summary>
public readonly record struct PrefabPool(Template Template, PoolSettings Settings)
{
    private const float CullDelaySeconds = 10;
    private const int CulledPerPass = 2;

    /// <summary>What was preloaded is never culled.</summary>
    public PrefabPool(Template template, int preloadAmount, int cullAbove, bool keepsCulled = false)
        : this(template, new PoolSettings(preloadAmount, Math.Max(cullAbove, preloadAmount), CullDelaySeconds, CulledPerPass, keepsCulled))
    {
    }
}
