namespace Heartkeep.Engine;

/// <summary>Keeps an element in step with a value: asks for it every frame and applies it when it has changed.</summary>
internal sealed class UiWatch<T>(Func<T> read, Action<T> apply) : Component
{
    private T _shown = default!;

    protected override void OnActivated() => apply(_shown = read());

    protected override void LateStep()
    {
        T value = read();
        if (!EqualityComparer<T>.Default.Equals(value, _shown))
            apply(_shown = value);
    }
}
