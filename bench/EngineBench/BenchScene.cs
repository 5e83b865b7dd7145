using LittleOrbits.Engine;

namespace LittleOrbits.Bench;

/// <summary>The parts of the bench scene that use tweens and physics.</summary>
internal static class BenchScene
{
    public const int Tweens = 0;
    public const int Bodies = 0;
    public const int Triggers = 0;
    public static int LastRenderCount;

    public static void AddTweens(GameEngine e, List<GameObject> objects)
    {
        _ = e;
        _ = objects;
    }

    public static void AddPhysics(GameEngine e) => _ = e;
}
