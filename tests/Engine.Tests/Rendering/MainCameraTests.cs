/*
 * Checks which camera Camera.Main returns as cameras are enabled, tagged, destroyed or joined by
 * those of a new scene, and that asking for it allocates nothing.
 */
using LittleOrbits.Engine;

namespace Engine.Tests.Rendering;

public class MainCameraTests
{
    private static Camera Tagged(GameEngine e, string name)
    {
        var go = new GameObject(e, name) { Tag = Camera.MainCameraTag };
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_tagged_one_and_follows_every_change_to_it()
    {
        using var t = new TestEngine();
        Camera? one = null, two = null;
        t.Load("a", e =>
        {
            // Created first but without the tag, so creation order alone must not make it the main
            // camera.
            new GameObject(e, "untagged").AddComponent<Camera>();
            one = Tagged(e, "one");
            two = Tagged(e, "two");
        });
        Assert.Same(one, Camera.Main(t.Engine));
        one!.Enabled = false;
        Assert.Same(two, Camera.Main(t.Engine));
        two!.GameObject.SetActive(false);
        Assert.Null(Camera.Main(t.Engine));
        one.Enabled = true;
        Assert.Same(one, Camera.Main(t.Engine));
        one.GameObject.Tag = "Untagged";
        Assert.Null(Camera.Main(t.Engine));
        // Active again, "two" would be the main camera, so the null below can only come from its
        // destruction.
        two.GameObject.SetActive(true);
        t.Engine.Destroy(two.GameObject);
        t.Frame();
        Assert.Null(Camera.Main(t.Engine));
    }

    [Fact]
    public void A_scene_load_brings_the_new_scenes_camera_before_one_kept_alive()
    {
        using var t = new TestEngine();
        Camera? kept = null, next = null;
        t.Load("a", e =>
        {
            kept = Tagged(e, "kept");
            e.DontDestroyOnLoad(kept.GameObject);
        });
        Assert.Same(kept, Camera.Main(t.Engine));
        // The kept camera is older and still tagged, yet the new scene's camera must win.
        t.Load("b", e => next = Tagged(e, "next"));
        Assert.Same(next, Camera.Main(t.Engine));
    }

    [Fact]
    public void Asking_for_the_main_camera_every_frame_allocates_nothing()
    {
        using var t = new TestEngine();
        t.Load("a", e =>
        {
            for (var i = 0; i < 200; i++)
                new GameObject(e, "filler" + i);
            Tagged(e, "cam");
        });
        // The first call is made before measuring, so any one-time work it does is not counted.
        var cam = Camera.Main(t.Engine);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
            Assert.Same(cam, Camera.Main(t.Engine));
        // Exact equality: a single allocation on this thread in 1000 calls fails the test.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
