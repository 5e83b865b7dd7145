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

    /// <summary>The studio's logo, shown first.</summary>
    public GameObject? StudioLogo;

    /// <summary>The game's logo, shown second.</summary>
    public GameObject? GameLogo;

    private CommonFunction? objCommon;

    protected override void Start()
    {
        objCommon = CommonFunction.Find(Engine);
        objCommon?.showFade(FadeSeconds);
        objCommon?.deletePageProgress();
        main.selPage = 0;
        StartCoroutine(ShowLogos());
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
