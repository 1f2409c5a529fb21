namespace Heartkeep.Game;

/// <summary>Small stateless services that the whole game uses: the log, geometry, times, texts and the device.</summary>
public static partial class GameUtility
{
    private const float DegreesPerRadian = 57.29578f;

    /// <summary>Writes only while debugging is on.</summary>
    public static void Log(object? message)
    {
        if (GlobalConfig.IsDebug)
            Engine.Log.Info(Stamped("Debug", message));
    }

    /// <inheritdoc cref="Log(object?)"/>
    public static void Log(string? message) => Log((object?)message);

    /// <inheritdoc cref="Log(object?)"/>
    public static void Log(ref DebugMessage message) => Log(message.Finish());

    public static void LogError(object? message) => Engine.Log.Error(Stamped("Error", message));

    /// <summary>Writes an error line about something that happens in a sound battle too, and so is not counted as an error.</summary>
    public static void LogRemark(object? message) => Engine.Log.Sink(LogLevel.Remark, Stamped("Error", message));

    /// <summary>With <paramref name="notY"/> the difference in height does not count.</summary>
    public static float Distance(Vector3 v1, Vector3 v2, bool notY = false) => MathF.Sqrt(Square(Levelled(v1 - v2, notY)));

    /// <summary>The unit vector from <paramref name="v2"/> towards <paramref name="v1"/>; zero when they coincide.</summary>
    public static Vector3 Direction(Vector3 v1, Vector3 v2, bool notY = false) => Levelled(v1 - v2, notY).Normalized();

    /// <summary>Degrees between two vectors, 0 to 180; 0 when either is zero.</summary>
    public static float Angle(Vector3 v1, Vector3 v2, bool notY = false)
    {
        (v1, v2) = (Levelled(v1, notY), Levelled(v2, notY));
        float lengths = MathF.Sqrt(Square(v1) * Square(v2));
        return lengths < 1e-15f ? 0 : (float)Math.Acos(Math.Clamp(Dot(v1, v2) / lengths, -1, 1)) * DegreesPerRadian;
    }

    /// <summary>A point of the level square that reaches <paramref name="range"/> to each side.</summary>
    public static Vector3 getRandomPoint(Vector3 point, float range) =>
        new(point.X + RandomUtils.Instance.limit(-range, range), point.Y, point.Z + RandomUtils.Instance.limit(-range, range));

    /// <summary>Looks for a name or a path directly below the node, and then below each of its children in turn.</summary>
    public static Node? FindDeepChild(Node _target, string _childName)
    {
        Node? found = _target.Find(_childName);
        for (int i = 0; found is null && i < _target.Children.Count; i++)
            found = FindDeepChild(_target.Children[i], _childName);
        return found;
    }

    public static T? FindDeepChild<T>(Node _target, string _childName) where T : class => FindDeepChild(_target, _childName)?.Get<T>();

    /// <summary>Moves a node and everything below it to a physics layer.</summary>
    public static void ChangeLayer(Node trans, int targetLayer)
    {
        trans.Layer = targetLayer;
        for (int i = 0; i < trans.Children.Count; i++)
            ChangeLayer(trans.Children[i], targetLayer);
    }

    /// <summary>A loop whose steps answer through callbacks, on whatever frame they finish.</summary>
    /// <param name="test">Answers whether to go on.</param>
    /// <param name="iteratee">Does one round and answers whether it failed.</param>
    /// <param name="callback">Hears at the end whether a round failed.</param>
    public static void asyncWhilst(Action<Action<bool>> test, Action<Action<bool>> iteratee, Action<bool> callback)
    {
        test(Check);

        void Check(bool goOn)
        {
            if (goOn)
                iteratee(Next);
            else
                callback(false);
        }

        void Next(bool failed)
        {
            if (failed)
                callback(true);
            else
                test(Check);
        }
    }

    private static string Stamped(string channel, object? message) => $"{DateTime.Now:yyyy/MM/dd HH:mm:ss}[Log][{channel}] {message}";

    private static Vector3 Levelled(Vector3 vector, bool notY) => notY ? vector.Flat() : vector;

    // Summed in a fixed order, so that every processor rounds alike.
    private static float Dot(Vector3 a, Vector3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    private static float Square(Vector3 vector) => Dot(vector, vector);
}
