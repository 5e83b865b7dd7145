using System.Numerics;
using LittleOrbits.Engine;

namespace Engine.Tests.Input;

/// <summary>A bare engine whose raw input a test writes by hand, one frame at a time.</summary>
internal sealed class InputRig : IDisposable
{
    public const double Frame = 1 / 60.0;

    private readonly string _dir = Scratch.Folder("scratch");

    public InputRig(float dpi = 96f)
    {
        Engine = new GameEngine(new EngineOptions { AssetsRoot = _dir, DataDir = _dir, Dpi = dpi });
        Engine.Scenes.Register("t", _ => { });
        Engine.Scenes.LoadScene("t");
        Step();
    }

    public GameEngine Engine { get; }
    public InputSystem Input => Engine.Input;
    public RawInput Raw => Engine.Input.Raw;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Engine.Step(Frame);
    }

    /// <summary>Puts a finger at a pixel (adding or moving it) and steps a frame.</summary>
    public void Finger(int id, float x, float y)
    {
        var i = Raw.Fingers.FindIndex(f => f.FingerId == id);
        if (i >= 0)
            Raw.Fingers[i] = (id, new Vector2(x, y));
        else
            Raw.Fingers.Add((id, new Vector2(x, y)));
        Step();
    }

    /// <summary>Removes a finger and steps a frame.</summary>
    public void Lift(int id)
    {
        Raw.Fingers.RemoveAll(f => f.FingerId == id);
        Step();
    }

    public void Dispose()
    {
        Engine.Dispose();
        Directory.Delete(_dir, recursive: true);
    }
}
