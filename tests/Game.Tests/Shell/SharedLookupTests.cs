/*
 * Checks how the scene's shared services and main camera are looked up, using the small scenes
 * that ServicesTests.StartScene builds. A found object is remembered for its scene, a load
 * replaces it, and a failed lookup is logged but must not be remembered. The last test covers
 * FitToCamera, whose effect depends on whether it was given a camera.
 */
using System.Numerics;
using LittleOrbits.Engine;
using LittleOrbits.Game;

namespace Game.Tests.Shell;

/// <summary>The scene's shared services and camera, found by everything that needs them, every frame if need be.</summary>
public class SharedLookupTests
{
    [Fact]
    public void Shared_services_are_found_once_per_scene_at_no_cost_after_and_afresh_after_a_load()
    {
        var (game, common) = ServicesTests.StartScene();
        using var _ = game;
        // The first lookup may search and allocate, so it has to happen before the measurement
        // starts.
        var observer = DragObserver.Find(game.Engine);
        Assert.NotNull(observer);
        Assert.Same(game.Find(CommonFunction.ObjectName)!.GetComponent<CommonFunction>(), common);

        // The counter covers this thread only, so work on other threads does not disturb it. The
        // comparison is exact: one small allocation in 1000 rounds fails the test.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            CommonFunction.Find(game.Engine);
            DragObserver.Find(game.Engine);
            Camera.Main(game.Engine);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        // Loading the same scene again runs its builder anew, so a remembered service would now be
        // a destroyed one.
        game.Engine.Scenes.LoadScene("test");
        game.Frame();
        var common2 = CommonFunction.Find(game.Engine);
        var observer2 = DragObserver.Find(game.Engine);
        Assert.True(common.IsDestroyed && observer!.IsDestroyed);
        Assert.False(common2!.IsDestroyed || observer2!.IsDestroyed);
        Assert.Same(game.Find(CommonFunction.ObjectName)!.GetComponent<CommonFunction>(), common2);
    }

    [Fact]
    public void A_scene_without_shared_services_says_so_and_finds_them_when_they_come()
    {
        var (game, _) = ServicesTests.StartScene();
        using var _ = game;
        game.Engine.Scenes.Register("bare", e => new GameObject(e, "nothing"));
        game.Engine.Scenes.LoadScene("bare");
        game.Frame();
        Assert.Null(CommonFunction.Find(game.Engine));
        Assert.Null(DragObserver.Find(game.Engine));
        Assert.Contains(game.Log, l => l.Contains("has no CommonFunction", StringComparison.Ordinal));
        Assert.Contains(game.Log, l => l.Contains("Could not locate an DragObserver", StringComparison.Ordinal));

        // The services are added after both lookups have failed, so a remembered null would show
        // in the last two assertions.
        var cam = SceneKit.CreateCamera(game.Engine, new Vector3(0f, 0f, -10f), 5f);
        var common = SceneKit.CreateCommon(game.Engine, cam);
        var observer = new GameObject(game.Engine, "DragObserver").AddComponent<DragObserver>();
        Assert.Same(common, CommonFunction.Find(game.Engine));
        Assert.Same(observer, DragObserver.Find(game.Engine));
    }

    [Fact]
    public void A_picture_fitted_to_no_camera_keeps_its_size_and_one_fitted_to_the_camera_covers_its_view()
    {
        SpriteRenderer? loose = null, fitted = null;
        var (game, _) = ServicesTests.StartScene((e, cam) =>
        {
            loose = SceneKit.CreateSprite(e, "loose", "ui/white", new Vector3(3f, 2f, 0f));
            loose.Size = new Vector2(1f, 1f);
            // No Target is set here, and the picture must then keep both its size and its place.
            loose.GameObject.AddComponent<FitToCamera>();
            fitted = SceneKit.CreateSprite(e, "fitted", "ui/white", new Vector3(3f, 2f, 0f));
            var fit = fitted.GameObject.AddComponent<FitToCamera>();
            fit.Target = cam;
            fit.KeepAspect = false;
        });
        using var _ = game;
        game.Advance(0.1);
        Assert.Equal(new Vector2(1f, 1f), loose!.Size);
        Assert.Equal(new Vector3(3f, 2f, 0f), loose.Transform.Position);
        // The view is 17.78 by 10 units; grown by 2 percent it is about 18.13 by 10.2, so the
        // picture reaches slightly past the edges.
        var view = new Vector2(10f * 1280f / 720f, 10f) * 1.02f;
        Assert.Equal(view.X, fitted!.Size!.Value.X, 0.01f);
        Assert.Equal(view.Y, fitted.Size!.Value.Y, 0.01f);
        // The picture moves from (3, 2) to the camera's x and y but does not take over its z of
        // -10.
        Assert.Equal(new Vector3(0f, 0f, 0f), fitted.Transform.Position);
    }
}
