using LittleOrbits.Engine;
using LittleOrbits.Game;

namespace LittleOrbits.Desktop;

/// <summary>
/// The engine made, then the first scene built and the pictures its first frame shows parsed and
/// painted, on other threads while the main one opens the window and the graphics device: each takes
/// about as long as the other, so the first frame comes sooner. The main thread takes the engine with
/// <see cref="Engine"/> (the console and the checks before the window need it) and touches no scene
/// until <see cref="Finish"/>, which the first update calls. The load's garbage is collected here
/// too, while the window opening keeps the main thread in native code. Disposing waits for the work
/// and then disposes the engine.
/// </summary>
internal sealed class HeadStart : IDisposable
{
    private const int MaxHandOffs = 3;

    private readonly Task<Made> _made;
    private readonly Task<FirstPictures?> _work;
    private FirstPictures? _pictures;
    private bool _finished;

    /// <summary>What the main thread is given once the engine is made, before the scene is built.</summary>
    internal sealed record Made(GameRun Run, IReadOnlyList<string> Notices);

    private HeadStart(Task<Made> made, Task<FirstPictures?> work)
    {
        _made = made;
        _work = work;
    }

    /// <summary>
    /// Starts making the engine and then, for a window of the given size, building the scene waiting to
    /// load. Without a size (a full-screen start learns it only once the window is there) only the
    /// engine is made, and the first frame builds the scene.
    /// </summary>
    public static HeadStart Begin(Func<GameRun> start, (int Width, int Height)? window)
    {
        var made = new TaskCompletionSource<Made>(TaskCreationOptions.RunContinuationsAsynchronously);
        var work = Task.Run(() =>
        {
            GameRun run;
            try
            {
                run = start();
            }
            catch (Exception e)
            {
                made.SetException(e);
                throw;
            }
            var engine = run.Engine;
            if (window is not { } size)
            {
                made.SetResult(new Made(run, engine.Notices));
                return null;
            }
            var view = Letterbox.Fit(size.Width, size.Height);
            engine.Screen.SetSize(view.Width, view.Height);
            // What a grown-up is told is read before any scene can touch the saves.
            made.SetResult(new Made(run, engine.Notices));
            engine.Scenes.ProcessPending();
            // An entry scene that hands straight on to another is never shown: the first frame is
            // the next one's, so that is the one to build and paint ahead.
            for (var i = 0; i < MaxHandOffs && engine.Scenes.LoadDue; i++)
                engine.Scenes.ProcessPending();
            var wanted = new List<(Sprite, float, float, bool)>();
            SceneRenderer.FirstSizes(engine, view.Width, view.Height, wanted);
            var pictures = SpriteCache.PaintAhead(wanted, view.Width, view.Height);
            QuietCollector.CollectAfterLoad();
            return (FirstPictures?)pictures;
        });
        return new HeadStart(made.Task, work);
    }

    /// <summary>Waits for the engine (a start that threw throws here); the scene may still be building.</summary>
    public Made Engine() => _made.GetAwaiter().GetResult();

    /// <summary>Waits for the scene and its pictures; the cache takes the pictures in. A build that threw throws here.</summary>
    public void Finish(SpriteCache sprites)
    {
        if (Wait() is { } pictures)
            sprites.TakeIn(pictures);
    }

    /// <summary>Waits for the scene and its pictures (none when only the engine was made).</summary>
    internal FirstPictures? Wait()
    {
        _finished = true;
        return _pictures = _work.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        try
        {
            // A window that never opened still has to let the painting end before its pixels are freed.
            (_finished ? _pictures : _work.GetAwaiter().GetResult())?.Dispose();
        }
        catch (Exception)
        {
            // The build's fault was reported by Finish, or the program is ending on another one.
        }
        if (_made.IsCompletedSuccessfully)
            _made.Result.Run.Engine.Dispose();
    }
}
