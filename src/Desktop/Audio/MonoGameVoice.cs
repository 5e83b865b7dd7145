using LittleOrbits.Engine;
using Microsoft.Xna.Framework.Audio;

namespace LittleOrbits.Desktop;

/// <summary>One playing <see cref="SoundEffectInstance"/>; every call is safe after the device or the instance is gone.</summary>
internal sealed class MonoGameVoice : IAudioVoice
{
    private readonly HashSet<MonoGameVoice> _owner;
    private SoundEffectInstance? _instance;

    public MonoGameVoice(SoundEffectInstance instance, HashSet<MonoGameVoice> owner)
    {
        _instance = instance;
        _owner = owner;
    }

    public void Stop()
    {
        var i = _instance;
        if (i == null)
            return;
        _instance = null;
        _owner.Remove(this);
        Safe(i, x =>
        {
            x.Stop(true);
            x.Dispose();
        });
    }

    public void Pause() => Safe(_instance, x => x.Pause());

    public void Resume() => Safe(_instance, x => x.Resume());

    public void SetVolume(float volume) => Safe(_instance, x => x.Volume = Math.Clamp(volume, 0f, 1f));

    public void SetPitch(float pitch) => Safe(_instance, x => x.Pitch = Pitch.ToOctaves(pitch));

    public void SetLoop(bool loop) => Safe(_instance, x => x.IsLooped = loop);

    private static void Safe(SoundEffectInstance? instance, Action<SoundEffectInstance> action)
    {
        if (instance == null || instance.IsDisposed)
            return;
        try
        {
            action(instance);
        }
        catch (Exception)
        {
            // The sound is the engine clock's echo; losing it must not stop the game.
        }
    }
}
