namespace Heartkeep.Game;

/// <summary>A list of things that may cross between the scripts and the game. The host finds and runs every one.</summary>
public interface IScriptRegistration
{
    void Register(ScriptDomain appdomain);
}
