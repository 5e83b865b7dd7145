using System.Collections;
using System.Diagnostics;
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Bench;

/// <summary>
/// Steps a busy scene (sprites, tweens, routines, bodies, triggers) and prints the median step time
/// and the bytes the engine allocates per frame once warm. Run with -c Release.
/// </summary>
internal static class Program
{
    private const int Sprites = 2000;
    private const int Routines = 50;
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 3000;

    private static int Main(string[] args)
    {
        var dir = Directory.CreateTempSubdirectory("lo-bench-").FullName;
        File.WriteAllText(Path.Combine(dir, "dot.svg"), "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 50 50'><circle cx='25' cy='25' r='25'/></svg>");
        Directory.CreateDirectory(Path.Combine(dir, "art"));
        File.Move(Path.Combine(dir, "dot.svg"), Path.Combine(dir, "art", "dot.svg"));
        using var engine = new GameEngine(new EngineOptions { AssetsRoot = dir, DataDir = dir, Seed = 1 });
        engine.Scenes.Register("bench", Build);
        engine.Scenes.LoadScene("bench");

        engine.Step(1.0 / 60);
        var camera = Camera.Main(engine);
        var times = new double[MeasuredFrames];
        var sw = new Stopwatch();
        for (var i = 0; i < WarmupFrames; i++)
            Frame(engine, camera);
        var allocBefore = GC.GetAllocatedBytesForCurrentThread();
        var gcBefore = GC.CollectionCount(0);
        for (var i = 0; i < MeasuredFrames; i++)
        {
            sw.Restart();
            Frame(engine, camera);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        Array.Sort(times);
        Console.WriteLine($"Scene: {Sprites} sprites, {BenchScene.Tweens} tweens, {Routines} routines, {BenchScene.Bodies} dynamic bodies, {BenchScene.Triggers} triggers");
        Console.WriteLine($"Frames measured: {MeasuredFrames} after {WarmupFrames} warm-up frames");
        Console.WriteLine($"Step time: median {times[MeasuredFrames / 2]:F3} ms, p95 {times[(int)(MeasuredFrames * 0.95)]:F3} ms, max {times[^1]:F3} ms");
        Console.WriteLine($"Allocated: {allocated / (double)MeasuredFrames:F1} bytes per frame; gen-0 collections: {GC.CollectionCount(0) - gcBefore}");
        Console.WriteLine($"Rendered per frame: {BenchScene.LastRenderCount}");
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
        }
        return 0;
    }

    private static void Frame(GameEngine engine, Camera? camera)
    {
        engine.Step(1.0 / 60);
        if (camera != null)
            BenchScene.LastRenderCount = engine.Rendering.Collect(camera).Count;
    }

    private static void Build(GameEngine e)
    {
        var camGo = new GameObject(e, "Main Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0, 0, -50);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 24f;
        var sprite = e.Resources.LoadSprite("dot");
        var rng = new Random(3);
        var objects = new List<GameObject>(Sprites);
        for (var i = 0; i < Sprites; i++)
        {
            var go = new GameObject(e, "s" + i);
            go.Transform.Position = new Vector3(rng.NextSingle() * 80 - 40, rng.NextSingle() * 44 - 22, rng.NextSingle() * 10);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = i % 4;
            objects.Add(go);
        }
        for (var i = 0; i < Routines; i++)
            objects[i].AddComponent<Blinker>();
        BenchScene.AddTweens(e, objects);
        BenchScene.AddPhysics(e);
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
                Transform.LocalScale = Transform.LocalScale.X > 1f ? Vector3.One : new Vector3(1.2f);
                yield return null;
            }
        }
    }
}
