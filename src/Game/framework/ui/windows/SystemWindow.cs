namespace Heartkeep.Game;

/// <summary>One of the windows that the manager makes from a built-in template. They all lie in the tips layer.</summary>
public abstract class SystemWindow(enWinID id) : UIWindow
{
    public override void onInit()
    {
        (windowID, windowType) = (id, enWinType.WT_Tips);
        base.onInit();
    }
}
