using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>Bounces its object up to local y 1.36 and back, for ever.</summary>
public class bounceplanet : Behaviour
{
    public const float TopY = 1.36f;

    protected override void Start() =>
        Tween.MoveTo(GameObject, new TweenArgs
        {
            Y = TopY,
            Time = 1f,
            EaseType = Ease.EaseOutBounce,
            LoopType = LoopType.PingPong,
            IsLocal = true,
        });
}
