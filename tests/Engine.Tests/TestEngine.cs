using LittleOrbits.Engine;

namespace Engine.Tests;

/// <summary>A bare engine on a temporary folder, with helpers to build a one-off scene.</summary>
internal sealed class TestEngine : IDisposable
{
    public TestEngine(int seed = 0)
    {
        Dir = Scratch.Folder("engine");
        Engine = new GameEngine(new EngineOptions { AssetsRoot = Dir, DataDir = Dir, Seed = seed });
    }

    public string Dir { get; }
    public GameEngine Engine { get; }

    /// <summary>Registers a scene, loads it and runs the frame that builds it.</summary>
    public void Load(string name, Action<GameEngine> build)
    {
        Engine.Scenes.Register(name, build);
        Engine.Scenes.LoadScene(name);
        Frame();
    }

    public void Frame(double seconds = 1.0 / 60) => Engine.Step(seconds);

    public void Frames(int n, double seconds = 1.0 / 60)
    {
        for (var i = 0; i < n; i++)
            Engine.Step(seconds);
    }

    public void Dispose()
    {
        Engine.Dispose();
        try
        {
            Directory.Delete(Dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
