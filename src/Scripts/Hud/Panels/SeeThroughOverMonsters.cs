namespace Heartkeep.Scripts;

/// <summary>
/// Lets a panel at the bottom of the screen, where the camera's view of the road runs behind it, show the monsters that walk under it
/// during a wave. It comes back at once when the pointer is over it, or a trap is in hand or a skill aimed, for then it is at work.
/// </summary>
public sealed class SeeThroughOverMonsters(Battle battle) : Component
{
    public const float SeeThrough = 0.25f;

    /// <summary>How long the panel takes to fade out of the way or back, in real seconds.</summary>
    private const float FadeSeconds = 0.15f;

    private UiGroup _fading = null!;

    /// <summary>Whether a monster's feet or head lies over the rectangle on the screen.</summary>
    public static bool IsOverAMonster(UiRect rect)
    {
        if (Camera.Main is not { } camera)
            return false;
        IReadOnlyList<Monster> monsters = CharacterManager.Instance.Monsters;
        for (int i = 0; i < monsters.Count; i++)
        {
            Vector3 feet = monsters[i].CurPos;
            if (IsOver(camera, rect, feet) || IsOver(camera, rect, feet + 2 * Vector3.UnitY))
                return true;
        }

        return false;

        static bool IsOver(Camera camera, UiRect rect, Vector3 point) =>
            camera.ToScreen(point) is { Z: > 0 } screen && rect.Covers(screen.AsVector2());
    }

    protected override void OnCreated() => _fading = Node.Get<UiGroup>() ?? Node.Add<UiGroup>();

    protected override void LateStep()
    {
        bool isAtWork = battle.Ghost is not null || battle.Aiming is not null || Node.Rect.Covers(Input.MousePosition);
        if (isAtWork || battle.State != enGameState.GAME_STATE_RUN)
        {
            _fading.Alpha = 1;
            return;
        }

        float wanted = IsOverAMonster(Node.Rect) ? SeeThrough : 1;
        float step = (1 - SeeThrough) * Clock.UnscaledDelta / FadeSeconds;
        _fading.Alpha = wanted < _fading.Alpha ? MathF.Max(wanted, _fading.Alpha - step) : MathF.Min(wanted, _fading.Alpha + step);
    }
}
