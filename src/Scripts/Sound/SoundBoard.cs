namespace Heartkeep.Scripts;

/// <summary>Plays the sounds that the battle asks for on the bus, and the jingles of its turning points.</summary>
public sealed class SoundBoard : Component
{
    /// <summary>A clip is not started again within this many seconds: a laser asks every frame.</summary>
    private const float RepeatGap = 0.09f;

    /// <summary>How far from the middle of the picture, in half screens, a sound can still be heard.</summary>
    private const float Earshot = 2.2f;
    private const float WidestPan = 0.6f;

    /// <summary>One piece of music cross-fades into the next over this many seconds.</summary>
    public const float MusicFadeSeconds = 0.4f;

    private readonly Dictionary<SoundClip, double> _lastPlayed = [];
    private readonly Subscriptions _subscriptions = new();
    private Music _music = null!;

    public static void Create() => new Node(nameof(Music)) { Persistent = true }.Add<SoundBoard>();

    protected override void OnCreated()
    {
        _music = Node.Add<Music>();
        LoadSettings();

        // The music starts before the component's first frame, and must not be heard louder than the player set it.
        _music.m_MusicAudio.Volume = _music.getMusicVolume();
        _music.m_MusicAudio.Loop = true;
        _music.m_MusicAudio.FadeSeconds = MusicFadeSeconds;
        Ui.ClickSound = () => _music.playSound("click_button");
        Ui.CloseSound = () => _music.playSound("click_close");

        On("playSound", request => Play((SoundRequest)request!));
        On("playSound3D", request => Play((SoundRequest)request!));
        On("GameStateCreate", _ => Play("jingle_wave"));
        On("HitEffect", _ => Play("jingle_breach"));
        On("ChapterUpdate", win => Play(win is 1 ? "jingle_victory" : "jingle_defeat"));
    }

    protected override void OnDestroyed() => _subscriptions.Clear();

    /// <summary>Full in the middle of the picture and fading beyond its edges, from the side on which it happens.</summary>
    private static (float Volume, float Pan) Heard(Vector3 position)
    {
        if (Camera.Main?.ToScreen(position) is not { } point)
            return (1, 0);
        Vector2 offCentre = new Vector2(point.X, point.Y) / Screen.Size * 2 - Vector2.One;
        return (Maths.Clamp01((Earshot - offCentre.Length()) / (Earshot - 0.5f)), Math.Clamp(offCentre.X, -1, 1) * WidestPan);
    }

    private void LoadSettings()
    {
        try
        {
            _music.loadMusicSetting();
        }
        catch (FormatException damage)
        {
            Preferences.ReportDamagedEntry($"The sound settings in {Preferences.FileName} are damaged, so the defaults are used. {damage.Message}");
        }
    }

    private void On(string name, Action<object?> listener) => _subscriptions.Add(name, ScriptCallbacks.ForBus(listener));

    private void Play(SoundRequest request)
    {
        (float volume, float pan) = request.Pos is { } position ? Heard(position) : (1, 0);
        if (request.Clip is { } clip)
            Play(clip, volume, pan);
        else if (request.Name is not ("" or "NONE") and string name)
            Play(name, volume, pan);
    }

    /// <summary>With the sound volume at 0 nothing is looked for, and so a name that is unknown is not logged either.</summary>
    private void Play(string name, float volume = 1, float pan = 0)
    {
        if (_music.getSoundVolume() == 0)
            return;
        if (_music.Spawn_AudioClip(name) is { } clip)
            Play(clip, volume, pan);
        else
            GameUtility.LogError("音乐文件不存在: " + name);
    }

    private void Play(SoundClip clip, float volume, float pan)
    {
        volume *= _music.getSoundVolume();
        if (volume <= 0 || Clock.UnscaledNow - _lastPlayed.GetValueOrDefault(clip, double.NegativeInfinity) < RepeatGap)
            return;
        _lastPlayed[clip] = Clock.UnscaledNow;
        _music.m_SoundAudio.PlayOnce(clip, volume, pan);
    }
}
