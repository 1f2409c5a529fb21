/*
 * Looks clips up by name in a cache filled at creation and plays them through two sources on the
 * component's own node, one for music and one for sounds. The settings live in private fields, and
 * their setters go through Change, which stores all three as soon as one differs. OnCreated makes
 * the sources and publishes Instance; loadMusicSetting then only fills the fields, and
 * OnFirstFrame hands the music volume to its source.
 */
namespace Heartkeep.Game;

/// <summary>Plays the music and the sounds of the interface, and keeps the player's sound settings.</summary>
public sealed class Music : Component
{
    private const string SettingsKey = "_SettingData_";
    private const float DefaultMusicVolume = 1;
    private const float DefaultSoundVolume = 0.7f;

    private readonly Dictionary<string, SoundClip> m_audioClips = [];
    private float m_fMusicVolume = DefaultMusicVolume;
    private float m_fSoundVolume = DefaultSoundVolume;
    private bool m_bVibrate = true;
    /// <summary>
    /// Stays set through a pause, so asking for the paused piece again does nothing; unPauseMusic
    /// continues it.
    /// </summary>
    private string m_strCurMusic = "";

    /// <summary>Null until the scripts have created the component.</summary>
    public static Music? Instance { get; private set; }

    public SoundSource m_MusicAudio { get; private set; } = null!;

    public SoundSource m_SoundAudio { get; private set; } = null!;

    /// <summary>Plays a piece once, after <paramref name="delay"/> seconds. The piece that was started last is not started again.</summary>
    public void playMusic(string filename, float delay = 0)
    {
        if (filename == m_strCurMusic)
            return;

        GameUtility.Log($"播放音乐文件 {filename}");
        // Looked up before the stop, so a missing clip leaves the current piece playing and its
        // name remembered.
        if (RequireClip(filename) is not { } clip)
            return;

        m_MusicAudio.Stop();
        m_MusicAudio.Clip = clip;
        m_MusicAudio.Play(delay);
        m_strCurMusic = filename;
    }

    public void pauseMusic() => m_MusicAudio.Pause();

    public void unPauseMusic() => m_MusicAudio.Resume();

    public void playSound(string filename, float scale = 1)
    {
        // Volume is tested first, so with sounds at zero a missing clip is neither looked up nor
        // logged.
        if (m_fSoundVolume != 0 && RequireClip(filename) is { } clip)
            playSound(clip, scale);
    }

    public void playSound(SoundClip clip, float scale = 1)
    {
        // The volume goes along with each call, which is why setSoundVolume has no source to
        // update.
        if (m_fSoundVolume != 0)
            m_SoundAudio.PlayOnce(clip, m_fSoundVolume * scale);
    }

    public void setMusicVolume(float volume)
    {
        if (Change(ref m_fMusicVolume, volume))
            m_MusicAudio.Volume = volume;
    }

    public void setSoundVolume(float volume) => Change(ref m_fSoundVolume, volume);

    public void setVibrate(bool value) => Change(ref m_bVibrate, value);

    public float getMusicVolume() => m_fMusicVolume;

    public float getSoundVolume() => m_fSoundVolume;

    public bool getVibrate() => m_bVibrate;

    public void Vibrate()
    {
        if (m_bVibrate)
            Host.Vibrate();
    }

    public void saveMusicSetting() => LocalStorage.setItem(
        SettingsKey, Json.Object(("musicVolume", m_fMusicVolume), ("soundVolume", m_fSoundVolume), ("vibrate", m_bVibrate)));

    /// <summary>Call it before the component's first frame, which is when the music volume takes effect.</summary>
    public void loadMusicSetting()
    {
        if (LocalStorage.getItem(SettingsKey) is not { } settings)
            return;

        // Out-of-range values are clamped: a stored 1.4 loads as 1, while a stored NaN for sounds
        // gives 0.7.
        m_fMusicVolume = Volume(settings["musicVolume"], DefaultMusicVolume);
        m_fSoundVolume = Volume(settings["soundVolume"], DefaultSoundVolume);
        m_bVibrate = settings["vibrate"].AsBool;
    }

    public SoundClip? Spawn_AudioClip(string name) => m_audioClips.GetValueOrDefault(name);

    public void LoadAudioClips() => GameResource.LoadSoundList(m_audioClips);

    protected override void OnCreated()
    {
        m_MusicAudio = Node.Add<SoundSource>();
        m_SoundAudio = Node.Add<SoundSource>();
        // Set after both sources exist, so whoever finds Instance can play through it.
        Instance = this;
        LoadAudioClips();
    }

    protected override void OnFirstFrame() => m_MusicAudio.Volume = m_fMusicVolume;

    protected override void OnDestroyed()
    {
        // A component created later may have taken over Instance, and destroying this one must not
        // clear that.
        if (Instance == this)
            Instance = null;
    }

    /// <summary>A saved volume from 0 to 1; one that is not a number, or is infinite, gives way to the default.</summary>
    private static float Volume(Json saved, float fallback) => float.IsFinite(saved.AsFloat) ? Maths.Clamp01(saved.AsFloat) : fallback;

    private SoundClip? RequireClip(string filename)
    {
        SoundClip? clip = Spawn_AudioClip(filename);
        if (clip is null)
            GameUtility.LogError("音乐文件不存在: " + filename);
        return clip;
    }

    /// <summary>
    /// Answers whether the value differed. An equal value skips the write to storage, so a setter
    /// called repeatedly with one value saves at most once.
    /// </summary>
    private bool Change<T>(ref T setting, T value) where T : IEquatable<T>
    {
        if (setting.Equals(value))
            return false;
        setting = value;
        saveMusicSetting();
        return true;
    }
}
