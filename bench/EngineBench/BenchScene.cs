using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Bench;

/// <summary>The parts of the bench scene that use tweens and physics.</summary>
internal static class BenchScene
{
    public const int Tweens = 500;
    public const int Bodies = 0;
    public const int Triggers = 0;
    public static int LastRenderCount;

    public static void AddTweens(GameEngine e, List<GameObject> objects)
    {
        _ = e;
        for (var i = 0; i < Tweens; i++)
        {
            var go = objects[Routines + i];
            var kind = i % 4;
            var args = new TweenArgs { Time = 0.5f + (i % 7) * 0.1f, LoopType = LoopType.PingPong, EaseType = Ease.EaseInOutSine };
            switch (kind)
            {
                case 0: Tween.MoveBy(go, new Vector3(2, 1, 0), args); break;
                case 1: Tween.ScaleTo(go, new Vector3(1.5f, 1.5f, 1), args); break;
                case 2: Tween.RotateBy(go, new Vector3(0, 0, 1), args with { LoopType = LoopType.Loop, EaseType = Ease.Linear }); break;
                default: Tween.FadeTo(go, 0.3f, args); break;
            }
        }
    }

    /// <summary>Objects 0 to this-1 carry routines; tweens go on the ones after.</summary>
    public const int Routines = 50;

    public static void AddPhysics(GameEngine e) => _ = e;
}
