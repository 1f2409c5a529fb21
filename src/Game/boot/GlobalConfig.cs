namespace Heartkeep.Game;

/// <summary>The settings with which the program started.</summary>
public static class GlobalConfig
{
    /// <summary>The name is one of those reserved for testing; a publisher puts its own server here.</summary>
    public const string DevelopmentHost = "https://develop.heartkeep.test";

    public static string AppName = null!;

    /// <summary>The version of the asset package, "-1" until it is known.</summary>
    public static string resVer = null!;

    /// <summary>The build is under review, and runs offline on its built-in assets.</summary>
    public static bool Audit;
    public static string LoginServer = null!;
    public static string LobbyServer = null!;
    public static int ServerIndex;
    public static string DefaultLanguage = null!;
    public static string DefaultPlatform = null!;

    /// <summary>Debug lines are logged.</summary>
    public static bool IsDebug;

    /// <summary>Battles report their damage statistics while they run.</summary>
    public static bool IsDevelop;
    public static bool isSkillPreview;

    static GlobalConfig()
    {
        SetDefaults();
        ProcessState.OnReset(SetDefaults);
    }

    private static void SetDefaults()
    {
        AppName = "Heartkeep";
        resVer = "-1";
        LoginServer = DevelopmentHost + ":6000";
        LobbyServer = "http://127.0.0.1:3100";
        ServerIndex = 2;
        DefaultLanguage = "zh";
        DefaultPlatform = "Base";
        IsDebug = IsDevelop = true;
        Audit = isSkillPreview = false;
    }
}
