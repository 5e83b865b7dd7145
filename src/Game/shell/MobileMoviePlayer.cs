using System.Collections;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>How the movie player's controls show.</summary>
public enum MovieControlMode { Full, Minimal, CancelOnInput, Hidden }

/// <summary>How the movie fills the screen.</summary>
public enum MovieScalingMode { None, AspectFit, AspectFill, Fill }

/// <summary>
/// The brand-movie presentation of the logo scene: clears the story's page progress, plays the brand
/// movie full screen, then goes on to the loading scene.
/// </summary>
public class MobileMoviePlayer : Behaviour
{
    /// <summary>The brand movie.</summary>
    public const string MovieFile = "QuimblyLogoiPhone.mp4";

    public Color backgroundColor = Color.Black;
    public MovieControlMode controlMod = MovieControlMode.Hidden;
    public MovieScalingMode scalingMod = MovieScalingMode.Fill;

    private bool _finished;

    protected override void Start()
    {
        CommonFunction.Find(Engine)?.deletePageProgress();
        main.selPage = 0;
        StartCoroutine(PlayThenLoad());
    }

    private IEnumerator PlayThenLoad()
    {
        Platform.Movies.Play(MovieFile, () => _finished = true);
        yield return Wait.Until(() => _finished);
        yield return Wait.Seconds(1f);
        Scenes.LoadScene(SceneNames.Launch);
    }
}
