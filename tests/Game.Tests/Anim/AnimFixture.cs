using System.Numerics;
using LittleOrbits.Engine;
using LittleOrbits.Game;
using LittleOrbits.Testing;

namespace Game.Tests.Anim;

/// <summary>
/// A run of the game on a scene of frame animations made in code. Each event's frames sit one unit
/// apart along x (frame k at x = k), cut from a sheet of their own row, and alternate between two
/// sheets (even frames sheet 0, odd frames sheet 1), so position, texture area and sheet all show
/// which frame is shown. The tests step the container by whole periods themselves.
/// </summary>
internal sealed class AnimFixture : IDisposable
{
    public const float Fps = 10f;
    public const float Period = 1f / Fps;

    private AnimFixture(GameDriver game) => Game = game;

    public GameDriver Game { get; }
    public GameEngine Engine => Game.Engine;
    public AnimationContainer Container => AnimationContainer.Instance(Engine);

    public static AnimFixture Start(Action<GameEngine>? build = null)
    {
        var game = GameDriver.Start("dummy");
        game.Engine.Scenes.Register("anim", e =>
        {
            SceneKit.CreateStandard(e, new Vector3(0f, 0f, -10f), 5f);
            build?.Invoke(e);
        });
        game.Engine.Scenes.LoadScene("anim");
        game.Frame();
        return new AnimFixture(game);
    }

    /// <summary>An asset whose event <c>i</c> has <c>frameCounts[i]</c> frames and the given flags.</summary>
    public static AnimationAsset Asset(params (int Frames, AnimationFlags Flags)[] events)
    {
        var asset = new AnimationAsset();
        asset.Materials.Add(new Material("sheet0"));
        asset.Materials.Add(new Material("sheet1"));
        foreach (var (count, flags) in events)
        {
            var frames = new Animation2DFrame[count];
            for (var k = 0; k < count; k++)
            {
                frames[k] = new Animation2DFrame
                {
                    Flags = FrameFlags.WindingCW,
                    FramePos = new Vector2(k, 0f),
                    uvRect = new FrameRect(k / (float)count, 0f, (k + 1) / (float)count, 1f),
                    ptRect = new FrameRect(-0.5f, -0.5f, 0.5f, -0.5f),
                    MaterialIndex = k % 2,
                };
            }
            asset.Events.Add(new Animation2DEvent { Fps = Fps, Flags = flags, Frames = frames });
        }
        return asset;
    }

    /// <summary>An animation object of the running scene on an asset.</summary>
    public Animation2D Make(string name, AnimationAsset asset)
    {
        var go = new GameObject(Engine, name);
        var ann = go.AddComponent<Animation2D>();
        ann.EventsAsset = asset;
        ann.Prepare();
        return ann;
    }

    /// <summary>The container's walk over <paramref name="periods"/> periods, one period a step.</summary>
    public void Step(int periods = 1)
    {
        for (var i = 0; i < periods; i++)
            Container.Step(Period);
    }

    public void Dispose() => Game.Dispose();
}
