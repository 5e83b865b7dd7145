/*
 * Plays the library's sounds through whichever instance registered itself in the run state during
 * Awake; callers reach it by the static property, which is null before that and after its
 * destruction, hence their null-conditional calls.
 */
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>The library's sounds: one source, five clips, each played as a one-shot so they may overlap.</summary>
public class LibrarySound : Behaviour
{
    public static LibrarySound? Instance => RunState.Current.Library.Sound;

    public AudioSource? source;
    public AudioClip? studioChainActivate, studioChainPull, librayButton, onDescEnter, btnclick;

    protected override void Awake()
    {
        var lib = RunState.Current.Library;
        // A second live instance removes its whole GameObject, not just this component, and leaves
        // the registered one in place.
        if (lib.Sound is { IsDestroyed: false } other && other != this)
        {
            Destroy(GameObject);
            return;
        }
        lib.Sound = this;
        source ??= GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
    }

    protected override void OnDestroy()
    {
        // A rejected duplicate is destroyed too, so only the registered instance may clear the
        // reference.
        if (RunState.Current.Library.Sound == this)
            RunState.Current.Library.Sound = null;
    }

    public void PlayChainActivate() => Play(studioChainActivate);
    public void PlayChainPull() => Play(studioChainPull);
    public void PlayAnyButtonPress() => Play(librayButton);
    public void PlayButtonClick() => Play(btnclick);
    public void PlayOnTitleButtonPress() => Play(onDescEnter);
    public void PlayOnTitleButtonPressCaller() => Play(onDescEnter);

    /// <summary>
    /// An unassigned clip or source makes the call silent instead of throwing.
    /// </summary>
    private void Play(AudioClip? clip)
    {
        if (clip != null)
            source?.PlayOneShot(clip);
    }
}
