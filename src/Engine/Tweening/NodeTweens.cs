/*
 * Builds tweens that move, turn and scale a node, each reading its start value only when it begins
 * and then writing through the node's own property. The property name handed to a tween decides
 * which others it competes with on the same node. World and local positions share one name, as do
 * world and local angles, so the later made of two such tweens ends the other.
 */
namespace Heartkeep.Engine;

/// <summary>Tweens of a node's pose. Their target is the node.</summary>
public static class NodeTweens
{
    private const string Position = nameof(Position);
    /// <summary>
    /// EulerTurn passes this name too, so its turns compete with the ones made here.
    /// </summary>
    internal const string Rotation = nameof(Rotation);
    private const string Scale = nameof(Scale);

    extension(Node node)
    {
        public Tween TweenPosition(Vector3 to, float seconds) =>
            Tween.Vector(node, Position, () => node.Position, value => node.Position = value, to, seconds);

        public Tween TweenLocalPosition(Vector3 to, float seconds) =>
            Tween.Vector(node, Position, () => node.LocalPosition, value => node.LocalPosition = value, to, seconds);

        public Tween TweenLocalX(float to, float seconds) => node.TweenLocalAxis(0, to, seconds);

        public Tween TweenLocalY(float to, float seconds) => node.TweenLocalAxis(1, to, seconds);

        public Tween TweenScale(Vector3 to, float seconds) =>
            Tween.Vector(node, Scale, () => node.LocalScale, value => node.LocalScale = value, to, seconds);

        public Tween TweenScale(float to, float seconds) => node.TweenScale(new Vector3(to), seconds);

        /// <summary>Takes the angles as they stand, so 720 is two full turns, unless <paramref name="shortWay"/> is set.</summary>
        public Tween TweenEuler(Vector3 to, float seconds, bool shortWay = false) =>
            TweenAngles(node, () => node.Euler, value => node.Euler = value, to, seconds, shortWay);

        /// <inheritdoc cref="TweenEuler"/>
        public Tween TweenLocalEuler(Vector3 to, float seconds, bool shortWay = false) =>
            TweenAngles(node, () => node.LocalEuler, value => node.LocalEuler = value, to, seconds, shortWay);

        // The axis number joins the name, giving Position0 for x and Position1 for y, so both can
        // run at once. The setter reads the position afresh at each step to keep what other tweens
        // wrote to the other axes.
        private Tween TweenLocalAxis(int axis, float to, float seconds) => Tween.Number(
            node,
            Position + axis,
            () => node.LocalPosition[axis],
            value => node.LocalPosition = node.LocalPosition.WithElement(axis, value),
            to,
            seconds);
    }

    /// <summary>
    /// The goal is worked out from the angles found at the beginning, not at the call. The short
    /// way from 350 to 10 ends at 370, since a plain mix toward 10 would turn back through 340
    /// degrees.
    /// </summary>
    private static ValueTween<Vector3> TweenAngles(
        Node node, Func<Vector3> get, Action<Vector3> set, Vector3 to, float seconds, bool shortWay) =>
        new(node, Rotation, get, set, from => shortWay ? from + Turn(from, to) : to, Vector3.Lerp, seconds);

    /// <summary>The angles that lead from <paramref name="from"/> to <paramref name="to"/> the short way round.</summary>
    internal static Vector3 Turn(Vector3 from, Vector3 to) =>
        new(Rotations.Difference(from.X, to.X), Rotations.Difference(from.Y, to.Y), Rotations.Difference(from.Z, to.Z));
}
