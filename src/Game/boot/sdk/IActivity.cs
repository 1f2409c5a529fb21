namespace Heartkeep.Game;

/// <summary>The object of the host platform through whose methods the publisher's kit is reached.</summary>
public interface IActivity
{
    /// <summary>Runs a task later, on the platform's interface thread.</summary>
    void runOnUiThread(Action task);

    /// <summary>Calls a method by its name, on the calling thread.</summary>
    string? Call(string method, params string[] arguments);
}
