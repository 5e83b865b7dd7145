/*
 * Holds one event's playback data, its frames and their rate, and answers yes-or-no questions
 * about playback by testing single bits of Flags on each read.
 */
namespace LittleOrbits.Game;

/// <summary>One sequence of an animation asset.</summary>
public sealed class Animation2DEvent
{
    public string Name = "";

    /// <summary>Frames per second.</summary>
    public float Fps = 30f;

    public AnimationFlags Flags;

    public Animation2DFrame[] Frames = Array.Empty<Animation2DFrame>();

    public bool Loop => (Flags & AnimationFlags.EVENT_LOOP) != 0;

    public bool HideAfterStop => (Flags & AnimationFlags.EVENT_HIDE_AFTER_STOPPED) != 0;

    public bool DontStopWav => (Flags & AnimationFlags.EVENT_DONT_STOP_WAV) != 0;
}
