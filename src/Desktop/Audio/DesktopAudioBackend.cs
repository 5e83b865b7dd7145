using LittleOrbits.Engine;
using Microsoft.Xna.Framework.Audio;

namespace LittleOrbits.Desktop;

/// <summary>
/// Sound through MonoGame (OpenAL): OGG decoded with <see cref="OggDecoder"/>, WAV read by MonoGame,
/// each file decoded once and kept. Without an audio device it stays silent, says so once in the
/// log, and never throws; the engine's clock still decides what is playing.
/// </summary>
public sealed class DesktopAudioBackend : IAudioBackend
{
    private static readonly object InitGate = new();
    private static bool _initTried;
    private static string? _initFailure;

    private readonly Dictionary<string, SoundEffect?> _effects = new(StringComparer.Ordinal);
    private readonly HashSet<MonoGameVoice> _voices = new();
    private EngineLog? _log;
    private bool _disposed;

    private DesktopAudioBackend(string? unavailableReason) => UnavailableReason = unavailableReason;

    /// <summary>Why there is no sound (null when there is a device).</summary>
    public string? UnavailableReason { get; }

    public bool IsAvailable => UnavailableReason == null;

    /// <summary>Opens the audio device (once per process) and returns the backend, silent when there is none.</summary>
    public static DesktopAudioBackend Create() => new(InitializeDevice());

    /// <summary>
    /// Initialises MonoGame's sound once per process. A second call of <c>SoundEffect.Initialize</c>
    /// after a failure pretends to succeed and every sound after it throws, so the first answer is kept.
    /// </summary>
    internal static string? InitializeDevice()
    {
        lock (InitGate)
        {
            if (_initTried)
                return _initFailure;
            _initTried = true;
            try
            {
                SoundEffect.Initialize();
            }
            catch (Exception e)
            {
                // NoAudioHardwareException on a machine without a device; a missing native library
                // or a broken driver shows up as other exceptions, and means silence just the same.
                _initFailure = $"{e.GetType().Name}: {e.Message}";
            }
            return _initFailure;
        }
    }

    public void Attach(EngineLog log)
    {
        _log = log;
        if (UnavailableReason != null)
            log.Warning($"No audio device; the game runs silent ({UnavailableReason})");
    }

    public IAudioVoice? Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!IsAvailable || _disposed || clip.FilePath == null)
            return null;
        var effect = Load(clip.FilePath);
        if (effect == null)
            return null;
        SoundEffectInstance? instance = null;
        try
        {
            instance = effect.CreateInstance();
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.Pitch = Pitch.ToOctaves(pitch);
            instance.IsLooped = loop;
            instance.Play();
            var voice = new MonoGameVoice(instance, _voices);
            _voices.Add(voice);
            return voice;
        }
        catch (Exception e)
        {
            // Too many sounds at once (InstancePlayLimitException) or a device lost mid-game.
            _log?.WarningOnce("audio-play:" + e.GetType().Name, $"A sound could not be played ({e.Message}); it is silent");
            try
            {
                instance?.Dispose();
            }
            catch (Exception)
            {
                // Nothing more to free.
            }
            return null;
        }
    }

    /// <summary>The decoded sound of a file, or null (logged once) when it cannot be read.</summary>
    private SoundEffect? Load(string path)
    {
        if (_effects.TryGetValue(path, out var cached))
            return cached;
        SoundEffect? effect = null;
        try
        {
            using var stream = File.OpenRead(path);
            if (path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
            {
                effect = SoundEffect.FromStream(stream);
            }
            else
            {
                var pcm = OggDecoder.Decode(stream, out var error);
                if (pcm == null)
                    _log?.Warning($"Audio file {path} could not be decoded ({error}); it plays as silence");
                else
                    effect = new SoundEffect(pcm.Data, pcm.SampleRate, pcm.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo);
            }
        }
        catch (Exception e)
        {
            _log?.Warning($"Audio file {path} could not be loaded ({e.Message}); it plays as silence");
        }
        _effects[path] = effect;
        return effect;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        foreach (var v in _voices.ToArray())
            v.Stop();
        foreach (var e in _effects.Values)
        {
            try
            {
                e?.Dispose();
            }
            catch (Exception)
            {
                // Freed as far as the device allows; the process is ending.
            }
        }
        _effects.Clear();
    }
}
