using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>Grows its object slowly to a wide backdrop size (x 78, y 33) over 15 seconds.</summary>
public class objectscale : Behaviour
{
    public const float TargetX = 78f, TargetY = 33f, Seconds = 15f;

    public CommonFunction? objCommon;

    protected override void Start()
    {
        objCommon = CommonFunction.Find(Engine);
        Tween.ScaleTo(GameObject, new TweenArgs { X = TargetX, Y = TargetY, Time = Seconds });
    }
}
