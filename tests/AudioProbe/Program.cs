using System.Diagnostics;
using System.Globalization;
using LittleOrbits.Desktop;
using LittleOrbits.Engine;

// Usage: AudioProbe FILE PITCH SECONDS
// Plays FILE once at PITCH on an audio source of an engine that sounds through the desktop
// backend, steps the engine in real time for SECONDS, and prints the engine's log lines, then
// "voice yes" or "voice no" (whether the backend made a sound) and "playing yes/no" at the end.
var file = Path.GetFullPath(args[0]);
var pitch = float.Parse(args[1], CultureInfo.InvariantCulture);
var seconds = double.Parse(args[2], CultureInfo.InvariantCulture);

var dir = Directory.CreateTempSubdirectory("lo-probe-").FullName;
try
{
    var backend = DesktopAudioBackend.Create();
    var engine = new GameEngine(new EngineOptions { AssetsRoot = dir, DataDir = dir, AudioBackend = backend });
    foreach (var line in engine.Log.Lines)
        Console.WriteLine($"log {line.Level}: {line.Message}");
    engine.Log.Written += e => Console.WriteLine($"log {e.Level}: {e.Message}");
    AudioSource source = null!;
    engine.Scenes.Register("probe", e => source = new GameObject(e, "speaker").AddComponent<AudioSource>());
    engine.Scenes.LoadScene("probe");
    engine.Step(0);
    source.Clip = new AudioClip(Path.GetFileNameWithoutExtension(file), AudioClip.ReadLength(file) ?? 0f, file);
    source.Pitch = pitch;
    source.Play();
    Console.WriteLine(backend.IsAvailable ? "voice yes" : "voice no");
    var clock = Stopwatch.StartNew();
    var last = 0.0;
    while (clock.Elapsed.TotalSeconds < seconds)
    {
        Thread.Sleep(10);
        var now = clock.Elapsed.TotalSeconds;
        engine.Step(now - last);
        last = now;
    }
    Console.WriteLine(source.IsPlaying ? "playing yes" : "playing no");
    engine.Dispose();
}
finally
{
    Directory.Delete(dir, recursive: true);
}
return 0;
