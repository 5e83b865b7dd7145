using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>The comet's flight: it glides to its end point and then shows its tap hint.</summary>
public class cometmove : Behaviour
{
    public bool isMoving;

    /// <summary>The end point, local to the comet's parent.</summary>
    public float moveX, moveY;

    /// <summary>Seconds of the flight.</summary>
    public float moveTime;

    /// <summary>Shown when the comet arrives, if set.</summary>
    public GameObject? goTapIndication;

    protected override void Start() => startMoving();

    public void startMoving()
    {
        isMoving = true;
        Tween.MoveTo(GameObject, new TweenArgs
        {
            X = moveX,
            Y = moveY,
            Time = moveTime,
            EaseType = Ease.EaseOutSine,
            IsLocal = true,
            OnComplete = nameof(stopMoving),
        });
    }

    public void stopMoving()
    {
        isMoving = false;
        goTapIndication?.SetActive(true);
    }
}
