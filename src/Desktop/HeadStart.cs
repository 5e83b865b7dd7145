using LittleOrbits.Engine;

namespace LittleOrbits.Desktop;

/// <summary>
/// The first scene built, and the pictures its first frame shows parsed and painted, on other
/// threads while the main one opens the window and the graphics device: that takes about as long as
/// building home and painting it, so the first frame comes sooner. The engine is not touched on the
/// main thread until <see cref="Finish"/>, which the first update calls. The load's garbage is
/// collected here too, while the window opening keeps the main thread in native code.
/// </summary>
internal sealed class HeadStart : IDisposable
{
    private const int MaxHandOffs = 3;

    private readonly Task<FirstPictures> _work;
    private FirstPictures? _pictures;

    private HeadStart(Task<FirstPictures> work) => _work = work;

    /// <summary>Starts building the scene waiting to load, for a window of the given size.</summary>
    public static HeadStart Begin(GameEngine engine, int windowWidth, int windowHeight)
    {
        var view = Letterbox.Fit(windowWidth, windowHeight);
        engine.Screen.SetSize(view.Width, view.Height);
        return new HeadStart(Task.Run(() =>
        {
            engine.Scenes.ProcessPending();
            // An entry scene that hands straight on to another is never shown: the first frame is
            // the next one's, so that is the one to build and paint ahead.
            for (var i = 0; i < MaxHandOffs && engine.Scenes.LoadDue; i++)
                engine.Scenes.ProcessPending();
            var wanted = new List<(Sprite, float, float, bool)>();
            SceneRenderer.FirstSizes(engine, view.Width, view.Height, wanted);
            var pictures = SpriteCache.PaintAhead(wanted, view.Width, view.Height);
            QuietCollector.CollectAfterLoad();
            return pictures;
        }));
    }

    /// <summary>Waits for the scene and its pictures; the cache takes the pictures in. A build that threw throws here.</summary>
    public void Finish(SpriteCache sprites)
    {
        _pictures = _work.GetAwaiter().GetResult();
        sprites.TakeIn(_pictures);
    }

    public void Dispose()
    {
        try
        {
            // A window that never opened still has to let the painting end before its pixels are freed.
            (_pictures ?? _work.GetAwaiter().GetResult()).Dispose();
        }
        catch (Exception)
        {
            // The build's fault was reported by Finish, or the program is ending on another one.
        }
    }
}
