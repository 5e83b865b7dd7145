namespace LittleOrbits.Engine.Tests;

/// <summary>A running engine with an empty scene, for tween and animator tests.</summary>
internal sealed class MotionFixture : IDisposable
{
    public const double Frame = 1 / 60.0;

    private readonly string _dir;

    public MotionFixture()
    {
        _dir = Scratch.Folder("scratch");
        Engine = new GameEngine(new EngineOptions { AssetsRoot = _dir, DataDir = _dir });
        Engine.Scenes.Register("t", _ => { });
        Engine.Scenes.LoadScene("t");
        Engine.Step(Frame);
    }

    public GameEngine Engine { get; }

    public GameObject Make(string name, GameObject? parent = null) => new(Engine, name, parent?.Transform);

    /// <summary>Steps whole frames of 1/60 s for about the given real seconds.</summary>
    public void Run(double seconds)
    {
        for (var i = 0; i < (int)Math.Round(seconds / Frame); i++)
            Engine.Step(Frame);
    }

    public void Dispose()
    {
        Engine.Dispose();
        Directory.Delete(_dir, recursive: true);
    }
}
