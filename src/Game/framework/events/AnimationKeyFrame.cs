namespace Heartkeep.Game;

/// <summary>Lets the key frames of an animation clip post events on the bus.</summary>
public sealed class AnimationKeyFrame : Component
{
    public void SendEventMsg2Sprite(string eventStr) => EventManager.Instance.emit(eventStr);
}
