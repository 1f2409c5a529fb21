namespace Heartkeep.Game;

public static partial class GameUtility
{
    private const float NarrowestPad = 0.6666667f;

    /// <summary>The same text at every start on this machine, which does not give the machine's name away.</summary>
    public static string getDeviceID() => md5Hash($"{GlobalConfig.AppName}/{Environment.MachineName}");

    public static bool IsPad() => Screen.Size.X / Screen.Size.Y >= NarrowestPad;

    public static void onCopyString(string str) => Clipboard.Write(str);

    /// <summary>The game starts no other programs, so this does nothing.</summary>
    public static void processCommand(string command, string argument) { }
}
