/*
 * Times the engine's per-frame work on a generated scene and returns the figures as one line of
 * text. Run writes a throwaway asset folder, lets the scene loader call Build, adds tweens and
 * physics from BenchScene, warms up, then measures stepping and draw collection separately. The
 * order matters: tweens need the built objects, and the measured frames must follow the warm-up.
 * The asset folder has to outlive the engine, so it is deleted last.
 */
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Bench;

/// <summary>A busy scene of N sprites (a few with routines, a share with tweens) over bouncing bodies and triggers.</summary>
internal static class ObjectBench
{
    private const int Routines = 50;
    private const int WarmupFrames = 120;

    /// <summary>Warm-up lasts at least this long, so the JIT has put its optimised code in place (it waits for a lull).</summary>
    private static readonly TimeSpan WarmupTime = TimeSpan.FromSeconds(2);

    public static string Run(int sprites, int tweens, int frames)
    {
        // A fresh folder serves as both assets and data, so earlier runs leave nothing behind that
        // could alter this one.
        var dir = Directory.CreateTempSubdirectory("lo-bench-").FullName;
        Directory.CreateDirectory(Path.Combine(dir, "art"));
        File.WriteAllText(Path.Combine(dir, "art", "dot.svg"),
            "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 50 50'><circle cx='25' cy='25' r='25'/></svg>");
        try
        {
            using var engine = new GameEngine(new EngineOptions { AssetsRoot = dir, DataDir = dir, Seed = 1 });
            List<GameObject>? objects = null;
            Camera? camera = null;
            // The callback hands its results back through the captured locals, which stay null
            // until the scene is built; the null-forgiving uses below rely on the load and first
            // step having run it.
            engine.Scenes.Register("bench", e => (camera, objects) = Build(e, sprites));
            var clock = Stopwatch.StartNew();
            engine.Scenes.LoadScene("bench");
            // Stepping inside the timed span makes build_ms cover the load and the first frame
            // together.
            engine.Step(1.0 / 60);
            var buildMs = clock.Elapsed.TotalMilliseconds;

            clock.Restart();
            // Starting at Routines keeps tweens off the objects that carry a Blinker, which sets
            // its object's scale itself. A run with tweens therefore needs more than 50 sprites.
            BenchScene.AddTweens(objects!, Routines, tweens);
            var tweensMs = clock.Elapsed.TotalMilliseconds;
            BenchScene.AddPhysics(engine);

            var warm = Stopwatch.StartNew();
            // Both conditions must be met before the loop ends: a fast machine runs far more than
            // 120 frames to fill the two seconds, a slow one goes past two seconds to reach 120.
            for (var i = 0; i < WarmupFrames || warm.Elapsed < WarmupTime; i++)
            {
                engine.Step(1.0 / 60);
                engine.Rendering.Collect(camera!);
            }
            // Allocated before the byte counter is read, so the result arrays do not count towards
            // bytes_per_frame.
            var steps = new double[frames];
            var collects = new double[frames];
            var drawn = 0;
            var allocBefore = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++)
            {
                clock.Restart();
                engine.Step(1.0 / 60);
                steps[i] = clock.Elapsed.TotalMilliseconds;
                clock.Restart();
                drawn = engine.Rendering.Collect(camera!).Count;
                collects[i] = clock.Elapsed.TotalMilliseconds;
            }
            var allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
            // Times are medians, so a rare slow frame hardly shifts them, but bytes are a mean
            // over the frames and drawn is the last frame's count.
            return string.Create(CultureInfo.InvariantCulture,
                $"objects={sprites} tweens={tweens} build_ms={buildMs:F1} tweens_ms={tweensMs:F1} step_ms={Median(steps):F3} " +
                $"collect_ms={Median(collects):F3} bytes_per_frame={allocated / (double)frames:F0} drawn={drawn}");
        }
        finally
        {
            // The engine is scoped to the try block above and is already disposed here. A folder
            // that cannot be deleted must not replace the result, or an exception on its way out.
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static double Median(double[] values)
    {
        // Sorts the caller's array in place, which is fine as its frame order is not used again.
        // An even count gives the upper middle value: 600 frames give index 300. At least one
        // value is required.
        Array.Sort(values);
        return values[values.Length / 2];
    }

    private static (Camera, List<GameObject>) Build(GameEngine e, int sprites)
    {
        var camGo = new GameObject(e, "Main Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0, 0, -50);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 24f;
        var sprite = e.Resources.LoadSprite("dot");
        var rng = new Random(3);
        var objects = new List<GameObject>(sprites);
        for (var i = 0; i < sprites; i++)
        {
            var go = new GameObject(e, "s" + i);
            go.Transform.Position = new Vector3(rng.NextSingle() * 80 - 40, rng.NextSingle() * 44 - 22, rng.NextSingle() * 10);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = i % 4;
            objects.Add(go);
        }
        // The smaller of the two counts keeps the index in range when there are fewer than 50
        // sprites.
        for (var i = 0; i < Math.Min(Routines, sprites); i++)
            objects[i].AddComponent<Blinker>();
        return (cam, objects);
    }

    /// <summary>A routine that waits, nudges its object and waits again, forever.</summary>
    private sealed class Blinker : Behaviour
    {
        protected override void Start() => StartCoroutine(Blink());

        private IEnumerator Blink()
        {
            var wait = Wait.Seconds(0.25f);
            while (true)
            {
                yield return wait;
                // Flips between two sizes: a scale of 1 becomes 1.2, and 1.2 is above 1, so the
                // next pass returns it to 1.
                Transform.LocalScale = Transform.LocalScale.X > 1f ? Vector3.One : new Vector3(1.2f);
                yield return null;
            }
        }
    }
}
