/*
 * Loads an engine with repeatable work to be timed: looping tweens on objects the caller supplies,
 * and a closed box of colliders that it creates itself. The two entry points share no state;
 * ObjectBench calls AddTweens first, so that it can time the tweens apart from the physics.
 * Positions and velocities come from a fixed seed, so each run starts from the same layout.
 */
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Bench;

/// <summary>The tweens and physics of the bench scene.</summary>
internal static class BenchScene
{
    public const int Bodies = 100;
    public const int Triggers = 50;

    /// <summary>Starts tweens on the objects from <paramref name="first"/> on, a mix of kinds, some on each object when there are more tweens than objects.</summary>
    public static void AddTweens(List<GameObject> objects, int first, int count)
    {
        // Tweens wrap round the objects after the skipped ones: with first = 50 and 2,000 objects
        // the span is 1,950, so tween 1,950 lands on objects[50] again. The floor of 1 keeps the
        // remainder from dividing by zero; objects must still hold more than first entries when
        // count is above zero.
        var span = Math.Max(1, objects.Count - first);
        for (var i = 0; i < count; i++)
        {
            var go = objects[first + i % span];
            // Times run from 0.5 to 1.1 seconds in seven steps. Seven and the four kinds share no
            // factor, so a kind meets each time before the pattern repeats after 28 tweens.
            var args = new TweenArgs { Time = 0.5f + (i % 7) * 0.1f, LoopType = LoopType.PingPong, EaseType = Ease.EaseInOutSine };
            switch (i % 4)
            {
                case 0: Tween.MoveBy(go, new Vector3(2, 1, 0), args); break;
                case 1: Tween.ScaleTo(go, new Vector3(1.5f, 1.5f, 1), args); break;
                case 2: Tween.RotateBy(go, new Vector3(0, 0, 1), args with { LoopType = LoopType.Loop, EaseType = Ease.Linear }); break;
                default: Tween.FadeTo(go, 0.3f, args); break;
            }
        }
    }

    /// <summary>Bodies bouncing in a walled box, and triggers they pass through (half of them moved by tweens).</summary>
    public static void AddPhysics(GameEngine e)
    {
        // Bodies and triggers draw from this one sequence, so adding or reordering a draw moves
        // everything placed after it.
        var rng = new Random(5);
        void Wall(float x, float y, float w, float h)
        {
            var wall = new GameObject(e, "wall");
            wall.Transform.Position = new Vector3(x, y, 0);
            wall.AddComponent<BoxCollider>().Size = new Vector2(w, h);
        }
        // The inner faces lie at x = ±38 and y = ±20, while bodies start within ±35 and ±18, so
        // none begins inside a wall.
        Wall(0, -21, 80, 2);
        Wall(0, 21, 80, 2);
        Wall(-39, 0, 2, 44);
        Wall(39, 0, 2, 44);
        var bouncy = new PhysicsMaterial { Bounciness = 0.9f, Friction = 0.1f };
        for (var i = 0; i < Bodies; i++)
        {
            var go = new GameObject(e, "body" + i);
            go.Transform.Position = new Vector3(rng.NextSingle() * 70 - 35, rng.NextSingle() * 36 - 18, 0);
            var c = go.AddComponent<CircleCollider>();
            c.Radius = 0.5f;
            c.Material = bouncy;
            var rb = go.AddComponent<Rigidbody>();
            // Even bodies fall at full gravity and odd ones drift upwards at a tenth of it, which
            // keeps both floor and ceiling busy.
            rb.GravityScale = i % 2 == 0 ? 1f : -0.1f;
            rb.Velocity = new Vector3(rng.NextSingle() * 8 - 4, rng.NextSingle() * 8 - 4, 0);
        }
        for (var i = 0; i < Triggers; i++)
        {
            var go = new GameObject(e, "trigger" + i);
            go.Transform.Position = new Vector3(rng.NextSingle() * 70 - 35, rng.NextSingle() * 36 - 18, 0);
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector2(2, 2);
            box.IsTrigger = true;
            go.AddComponent<TriggerCounter>();
            if (i % 2 == 0)
                Tween.MoveBy(go, new Vector3(6, 0, 0), new TweenArgs { Time = 2f, LoopType = LoopType.PingPong, EaseType = Ease.Linear });
        }
    }

    /// <summary>Counts overlaps so the trigger notifications are really delivered.</summary>
    private sealed class TriggerCounter : Behaviour
    {
        public static long Stays;

        protected override void OnTriggerStay(Collider other) => Stays++;
    }
}
