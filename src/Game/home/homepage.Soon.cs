using System.Collections;
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

public partial class homepage
{
    /// <summary>A button whose scene is not in the game yet wobbles by this much, over this time.</summary>
    public const float SoonWobbleDegrees = 16f;
    public const float SoonWobbleSeconds = 0.7f;

    /// <summary>The "soon" sparkle: its pop-up, how long it stays, its fade, and its height against the button's picture.</summary>
    public const float SoonPopSeconds = 0.35f;
    public const float SoonStaySeconds = 1.4f;
    public const float SoonFadeSeconds = 0.4f;
    public const float SoonSparkleHeight = 1f;

    /// <summary>The "soon" sparkle (hidden until a button needs it) and the words said with it.</summary>
    public GameObject? SoonSparkle { get; private set; }
    public AudioSource? SoonSound { get; private set; }

    private Coroutine? _soon;

    /// <summary>Whether a scene can be opened: it is registered with the engine. Scenes still being built are not.</summary>
    public bool IsSceneReady(string sceneName) => Scenes.IsRegistered(sceneName);

    /// <summary>Opens a scene through its loading picture, or, while the scene is not in the game, lets the button say "soon".</summary>
    private void OpenScene(string sceneName, GameObject button)
    {
        if (IsSceneReady(sceneName))
        {
            StartCoroutine(loadScene(sceneName));
            return;
        }
        isPlayStory = false;
        if (_soon != null)
            StopCoroutine(_soon);
        _soon = StartCoroutine(ShowSoon(button));
    }

    /// <summary>
    /// The answer of a button whose scene is not there yet: it wobbles, a "soon" sparkle pops up on its
    /// picture and the narrator says so; nothing loads and every button stays as it was.
    /// </summary>
    public IEnumerator ShowSoon(GameObject button)
    {
        // An activity button's picture is its first child (the part that slides out); a story button is its own picture.
        var picture = ActivityOfTag(button.Tag) >= 0 ? FirstChild(button) ?? button : button;
        Tween.PunchRotation(picture, new TweenArgs { Z = SoonWobbleDegrees, Time = SoonWobbleSeconds });
        if (SoonSound is { IsPlaying: false })
            Play(SoonSound);
        var sparkle = SoonSparkle;
        if (sparkle == null)
            yield break;
        var size = picture.GetComponent<SpriteRenderer>() is { } ren ? ren.LocalSize : Vector2.One;
        var target = SoonSparkleHeight * size.Y / SoonSparkleArtHeight;
        sparkle.Transform.SetParent(picture.Transform, worldPositionStays: false);
        sparkle.Transform.LocalPosition = new Vector3(0.36f * size.X, 0.4f * size.Y, -0.1f);
        sparkle.Transform.LocalRotation = Quaternion.Identity;
        sparkle.Transform.LocalScale = Vector3.Zero;
        sparkle.SetActive(true);
        // Fully there again, and any fade still running from a press before is over.
        Tween.FadeTo(sparkle, new TweenArgs { Alpha = 1f, Time = 0f });
        Tween.ScaleTo(sparkle, new TweenArgs { X = target, Y = target, Z = 1f, Time = SoonPopSeconds, EaseType = Ease.EaseOutBack });
        yield return Wait.Seconds(SoonPopSeconds + SoonStaySeconds);
        Tween.FadeTo(sparkle, new TweenArgs { Alpha = 0f, Time = SoonFadeSeconds, EaseType = Ease.Linear });
        yield return Wait.Seconds(SoonFadeSeconds);
        sparkle.SetActive(false);
        _soon = null;
    }

    /// <summary>The height of the sparkle's art at scale 1, in its own units.</summary>
    public const float SoonSparkleArtHeight = 2f;
}
