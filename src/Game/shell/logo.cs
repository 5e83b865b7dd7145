using System.Collections;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The logo sequence: fade in from white on the studio logo, clear the story's page progress (once per
/// run of the application), then after a while swap to the game's logo, fade in again, and go on to the
/// loading scene.
/// </summary>
public class logo : Behaviour
{
    /// <summary>Seconds of each fade from white.</summary>
    public const float FadeSeconds = 0.5f;

    /// <summary>Seconds the studio logo stays.</summary>
    public const float StudioLogoSeconds = 3f;

    /// <summary>Seconds the game's logo stays before the loading scene.</summary>
    public const float GameLogoSeconds = 1f;

    /// <summary>How much faster the moon goes round for one turn after a tap.</summary>
    public const float WhizzSpeedUp = 4f;

    /// <summary>What the scene built for the sequence.</summary>
    public LogoObjects? Objects;

    private CommonFunction? objCommon;
    private bool _whizzing;

    private GameObject? StudioLogo => Objects?.StudioLogo;
    private GameObject? GameLogo => Objects?.GameLogo;

    protected override void Start()
    {
        if (Objects?.MarkButton is { } button)
            button.TouchDown += markDown;
        if (Objects?.StudioMark is { } mark)
            mark.Finished += markTurned;
        objCommon = CommonFunction.Find(Engine);
        objCommon?.showFade(FadeSeconds);
        objCommon?.deletePageProgress();
        main.selPage = 0;
        StartCoroutine(ShowLogos());
    }

    /// <summary>A tap on the studio mark sends its moon whizzing round once.</summary>
    private void markDown(ObserverTouch touch)
    {
        if (_whizzing || Objects?.StudioMark is not { } mark || !mark.IsPlaying)
            return;
        _whizzing = true;
        Objects.Whizz?.Play();
        // From the frame it shows, so the moon speeds up where it is.
        if (mark.CurrentEventPtr is { } evt)
            mark.Play(mark.CurrentEvent, mark.CurrentFrame, mark.FramePeriod / WhizzSpeedUp, evt.Flags);
    }

    /// <summary>After a whizzing turn the moon goes on at its own pace.</summary>
    private void markTurned(Animation2D mark)
    {
        if (!_whizzing)
            return;
        _whizzing = false;
        mark.PlayFromFrameSafe(mark.CurrentFrame);
    }

    private IEnumerator ShowLogos()
    {
        yield return Wait.Seconds(StudioLogoSeconds);
        StudioLogo?.SetActive(false);
        GameLogo?.SetActive(true);
        objCommon?.showFade(FadeSeconds);
        yield return Wait.Seconds(GameLogoSeconds);
        Scenes.LoadScene(SceneNames.Launch);
    }
}

/// <summary>The logo scene's objects: the two logos, the studio mark's animation, its touch box and its sound.</summary>
public sealed record LogoObjects(GameObject StudioLogo, GameObject GameLogo, Animation2D StudioMark, ObserverCollider MarkButton,
    AudioSource? Whizz);
