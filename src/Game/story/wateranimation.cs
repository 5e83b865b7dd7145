using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>Sways its object back and forth about z, for ever.</summary>
public class wateranimation : Behaviour
{
    /// <summary>The sway, in turns (as the rotate-by tween takes it).</summary>
    public float rotationValue;
    public float animTime = 1f;

    protected override void Start() =>
        Tween.RotateBy(GameObject, new Vector3(0f, 0f, rotationValue),
            new TweenArgs { Time = animTime, LoopType = LoopType.PingPong, EaseType = Ease.Linear });
}
