using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The family's own settings, kept in the preference store: three volumes (sound effects, voices, music),
/// each off, low, medium or high, and calm motion (fewer twinkles, no screen shakes, shorter confetti).
/// Every scene reads them here: <see cref="IsCalmMotion"/> for motion, and the engine's audio channels,
/// which <see cref="Apply"/> sets from the store, for sound.
/// </summary>
public static class FamilySettings
{
    public const string EffectsVolumeKey = "volumeeffects";
    public const string VoiceVolumeKey = "volumevoice";
    public const string MusicVolumeKey = "volumemusic";
    public const string CalmMotionKey = "calmmotion";

    /// <summary>The volume levels, off to high, and what each is heard at.</summary>
    public const int Off = 0, Low = 1, Medium = 2, High = 3;
    public static readonly IReadOnlyList<float> LevelGains = new[] { 0f, 0.3f, 0.6f, 1f };

    /// <summary>The channels in the settings page's order.</summary>
    public static readonly IReadOnlyList<AudioChannel> Channels = new[] { AudioChannel.Effects, AudioChannel.Voice, AudioChannel.Music };

    /// <summary>Under calm motion, confetti and other celebrations last this share of their time.</summary>
    public const float CalmCelebrationShare = 0.5f;

    /// <summary>Under calm motion, this share of the twinkling stars twinkle.</summary>
    public const float CalmTwinkleShare = 0.25f;

    public static string KeyOf(AudioChannel channel) => channel switch
    {
        AudioChannel.Voice => VoiceVolumeKey,
        AudioChannel.Music => MusicVolumeKey,
        _ => EffectsVolumeKey,
    };

    /// <summary>A channel's stored level, 0 to 3; high until a family chooses.</summary>
    public static int Level(IPreferences prefs, AudioChannel channel)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var key = KeyOf(channel);
        return prefs.HasKey(key) ? Math.Clamp(prefs.GetInt(key), Off, High) : High;
    }

    /// <summary>Stores a channel's level and makes the engine's audio honour it at once.</summary>
    public static void SetLevel(GameEngine engine, AudioChannel channel, int level)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Prefs.SetInt(KeyOf(channel), Math.Clamp(level, Off, High));
        Apply(engine);
    }

    /// <summary>Whether motion is to be calm.</summary>
    public static bool IsCalmMotion(IPreferences prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return prefs.GetInt(CalmMotionKey) == 1;
    }

    public static void SetCalmMotion(IPreferences prefs, bool calm)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        prefs.SetInt(CalmMotionKey, calm ? 1 : 0);
    }

    /// <summary>A celebration's time under the current motion setting.</summary>
    public static float CelebrationTime(IPreferences prefs, float seconds) =>
        IsCalmMotion(prefs) ? seconds * CalmCelebrationShare : seconds;

    /// <summary>Sets the engine's channel volumes from the store, and which channel each clip belongs to.</summary>
    public static void Apply(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Audio.ChannelOfClip = ChannelOf;
        foreach (var channel in Channels)
            engine.Audio.SetVolume(channel, LevelGains[Level(engine.Prefs, channel)]);
    }

    /// <summary>Sounds live in assets/audio/sfx, music in assets/audio/music, and everything spoken elsewhere.</summary>
    public static AudioChannel ChannelOf(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (clip.Name.StartsWith("sfx/", StringComparison.Ordinal))
            return AudioChannel.Effects;
        if (clip.Name.StartsWith("music/", StringComparison.Ordinal))
            return AudioChannel.Music;
        return AudioChannel.Voice;
    }
}
