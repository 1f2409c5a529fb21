/*
 * Turns the command line into a run of the game or of one of its tools. Main declares the root
 * command and the tool commands, and parsing picks one action to invoke. Both kinds of action go
 * through Play, which sets the folders and the clock, opens the log and the window, mounts the
 * built-in content, and then calls back into Boot or the tool's own set-up before the window runs.
 * The result of Play becomes the exit code: 0 after a run without a fault, 1 otherwise.
 */
using System.CommandLine;

namespace Heartkeep.Desktop;

internal static class Program
{
    /// <summary>
    /// DoNotVerify returns the path even where the folder does not exist yet. Without it a missing
    /// folder would give no path, and the data would go to a folder relative to the working
    /// directory.
    /// </summary>
    private static readonly Option<DirectoryInfo> DataFolder = new("--data-dir")
    {
        Description = "Where preferences, saves, logs and the package cache go.",
        Recursive = true,
        DefaultValueFactory = static _ => new DirectoryInfo(Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Heartkeep")),
    };

    /// <summary>
    /// A folder that does not exist is a parse error, so Play is not reached. There is no default:
    /// when the option is absent, Play keeps the value that Host already has.
    /// </summary>
    private static readonly Option<DirectoryInfo> ContentFolder = new Option<DirectoryInfo>("--content-dir")
    {
        Description = "The content to play and to edit, in place of the program's own.",
        Recursive = true,
    }.AcceptExistingOnly();

    /// <summary>
    /// Not recursive, unlike the other options, so the tool commands do not accept it. Its mere
    /// presence switches Boot from Local to Build mode.
    /// </summary>
    private static readonly Option<string> LoginServer = new("--login-server")
    {
        Description = "Asks this server for the version, and updates the content from the address that it names.",
        HelpName = "URL",
    };

    private static readonly Option<bool> Verbose = new("--verbose") { Description = "Writes the debug log too.", Recursive = true };

    private static enLanguageType DefaultLanguage => SystemLanguage.IsChinese() ? enLanguageType.zh : enLanguageType.en;

    internal static int Main(string[] args)
    {
        LoginServer.Validators.Add(static result =>
        {
            string? address = result.GetValueOrDefault<string>();
            if (!WebAddress.TryParse(address, out _))
                result.AddError(
                    $"--login-server takes an http or https address, such as http://127.0.0.1:6000, and \"{WebAddress.Shown(address ?? "")}\" is not one.");
        });
        RootCommand root = new("Heartkeep, an action tower-defence game.") { DataFolder, ContentFolder, LoginServer, Verbose };
        root.Add(ToolCommand("wave-editor", "Edits the dungeons' waves.", static () => ToolScene.OpenWaveEditor()));
        root.Add(ToolCommand("skill-preview", "Has any monster cast its skills at a dummy.", static () => ToolScene.OpenSkillPreview()));
        root.Add(ToolCommand("animation-test", "Tries partial-body blending on a model.", static () => ToolScene.OpenAnimationTest()));
        root.SetAction(static line => Play(line, () => Boot(line)));
        return root.Parse(args).Invoke();
    }

    private static void Boot(ParseResult line)
    {
        string? loginServer = line.GetValue(LoginServer);
        Updater settings = new()
        {
            mode = loginServer is null ? enAssetLoadMode.Local : enAssetLoadMode.Build,
            IsDebug = line.GetValue(Verbose),
            IsDevelop = false,
            DefaultLanguage = DefaultLanguage,
        };
        // Handed over as delegates before the boot scene opens; a tool calls ScriptLayer.Prepare
        // itself instead.
        ScriptHost.Instance.Entry = Scripts.ScriptLayer.Start;
        ScriptHost.Instance.Check = Scripts.PlayableCheck.FaultOf;
        BootScene.Open(settings, loginServer);
    }

    /// <summary>A tool skips the start-up and works on the content as it was authored.</summary>
    private static Command ToolCommand(string name, string description, Action open)
    {
        Command command = new(name, description);
        // The inner lambda runs inside Play, once the window exists and the built-in content is
        // mounted. It sets directly the flags and the language that Boot passes through Updater.
        command.SetAction(line => Play(line, () =>
        {
            (GlobalConfig.IsDebug, GlobalConfig.IsDevelop) = (line.GetValue(Verbose), false);
            GlobalConfig.DefaultLanguage = DefaultLanguage.ToString();
            ContentStores.MountFolder();
            i18n.Instance.onInitSystem();
            Scripts.ScriptLayer.Prepare();
            open();
        }));
        return command;
    }

    /// <summary>Opens the window, lets <paramref name="start"/> set up the first scene, and plays until the end.</summary>
    private static int Play(ParseResult line, Action start)
    {
        // Set before the log and CompileAhead, which both take this folder.
        Host.DataFolder = line.GetRequiredValue(DataFolder).FullName;
        Host.ContentFolder = line.GetValue(ContentFolder)?.FullName ?? Host.ContentFolder;
        Clock.WallClock = static () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        using LogFile log = new(Host.DataFolder, line.GetValue(Verbose));
        CompileAhead.Start(Host.DataFolder);
        try
        {
            using GameWindow window = new();
            // Nested inside the window's scope, so that damaged content found during start-up can
            // still be reported in the open window.
            try
            {
                ContentStores.MountBuiltIn();
                start();
            }
            catch (ContentException damage)
            {
                // The start-up's own dialog may be what is damaged; this one is not.
                Console.Error.WriteLine(damage.Message);
                FaultScreen.Open(damage.Message);
                window.Run();
                return 1;
            }

            window.Run();
            // Reached only when the window's run ends normally; a failed start or an escaping
            // exception skips the save.
            Preferences.Save();
            if (Host.Fault is not { } fault)
                return 0;
            Console.Error.WriteLine(fault);
            return 1;
        }
        catch (Exception exception) when (exception is DisplayException or ContentException)
        {
            // The window is already disposed here, so the message goes to the console. Other kinds
            // of exception pass through.
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }
}
