namespace Heartkeep.Game;

/// <summary>The platform's side of the bridge: its activity, and its way of answering into the scene.</summary>
public sealed class PlatformPlayer
{
    public static PlatformPlayer Instance => Singleton<PlatformPlayer>.Instance;

    public IActivity currentActivity { get; set; } = new DesktopActivity();

    /// <summary>Delivers a named message with one text to a node of the scene, on the main thread.</summary>
    public static void SendMessage(string nodeName, string message, string data) =>
        MainThread.Post(() => Scene.Find(nodeName)?.Get<PavreloSdkCallBack>()?.Receive(message, data));
}
