namespace Heartkeep.Engine;

/// <summary>A component with something to show to developers: a route, a range, a grid.</summary>
public interface IDebugDrawn
{
    /// <summary>Called for each picture while <see cref="DebugLines.Enabled"/> is set.</summary>
    void DrawDebug();
}
