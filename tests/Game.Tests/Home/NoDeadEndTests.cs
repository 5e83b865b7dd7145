using System.Numerics;
using LittleOrbits.Engine;
using LittleOrbits.Game;

namespace Game.Tests.Home;

/// <summary>
/// However a scene fails to come, the child is never left in front of a loading picture: a button whose
/// scene is not in the game says "soon" and loads nothing, a scene that cannot be opened gives the home
/// screen back, and the back key keeps still while a scene change is under way.
/// </summary>
public class NoDeadEndTests
{
    private static bool LoadingShown(HomeRun run) =>
        run.Game.FindAll(g => g.Name.StartsWith("popupLoading", StringComparison.Ordinal))
            .Any(p => MathF.Abs(p.Transform.LocalPosition.Y) < 1f);

    /// <summary>Presses and releases a button (the one touched, not what may lie over it).</summary>
    private static void Click(GameObject button)
    {
        var oc = button.GetComponent<ObserverCollider>()!;
        var touch = new ObserverTouch { TouchCollider = oc };
        oc.OnTouchDown(touch);
        oc.OnTouchUp(touch);
    }

    [Theory]
    [InlineData("btnwordgame", SceneNames.WordGame)]
    [InlineData("btnlight", SceneNames.CaptureLight)]
    [InlineData("btnqagame", SceneNames.Quiz)]
    [InlineData("btnPlayStory", SceneNames.Story)]
    [InlineData("btnPlayStoryS", SceneNames.Story)]
    public void A_button_whose_scene_is_not_in_the_game_wobbles_says_soon_and_loads_nothing_until_the_scene_lands(string button, string scene)
    {
        using var run = HomeRun.Start();
        run.Game.Engine.Scenes.Unregister(scene);
        var story = button.StartsWith("btnPlayStory", StringComparison.Ordinal);
        if (!story)
            run.ZoomOn(1);
        var target = story ? run.Game.Find(button)! : run.Button(1, button);
        var picture = story ? target : target.Transform.GetChild(0).GameObject;
        var upright = picture.Transform.LocalEulerAngles;

        // A child presses again and again: mid-wobble, then while the sparkle fades; each press starts it all anew.
        Click(target);
        run.Game.Advance(0.3);
        Click(target);
        run.Game.Advance(1.9);
        Click(target);
        run.Game.Advance(0.1);
        Assert.NotEqual(upright, picture.Transform.LocalEulerAngles);
        var sparkle = run.Home.SoonSparkle!;
        Assert.True(sparkle.ActiveInHierarchy);
        Assert.Same(picture.Transform, sparkle.Transform.Parent);
        Assert.Equal(HomeTexts.Soon, sparkle.GetComponentInChildren<TextRenderer>()!.Text);
        run.Game.Advance(0.5);
        Assert.All(sparkle.GetComponentsInChildren<Renderer>(), r => Assert.Equal(1f, r.Color.A, 2));
        Assert.Contains(SoundSources.Home.Soon.Clip, run.Game.SoundsPlayed);

        run.Game.Advance(4.0);
        Assert.Equal("home", run.Game.Scene);
        Assert.False(run.Home.isLoading);
        Assert.False(LoadingShown(run));
        Assert.False(sparkle.ActiveInHierarchy);
        Assert.Equal(upright.Z, picture.Transform.LocalEulerAngles.Z, 2);
        // Nothing is held: the planets still take taps (the story button's press does not linger).
        if (story)
        {
            run.ZoomOn(0);
            Assert.Equal(cameraZoomStatus.zoomedin, run.Home.camZoomStatus);
        }

        // Once the scene is in the game, the same button opens it.
        run.Game.Engine.Scenes.Register(scene, e => SceneKit.CreateCamera(e, new Vector3(0f, 0f, -10f), 5f));
        if (story && button == "btnPlayStory")
            target = run.Game.Find("btnPlayStoryS")!; // zoomed in, the small story button is the one on screen
        Click(target);
        run.Game.Advance(1.0);
        Assert.True(LoadingShown(run));
        run.Game.Advance(2.5);
        Assert.Equal(scene, run.Game.Scene);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scene_that_cannot_be_opened_takes_the_loading_picture_away_and_gives_home_back(bool throws)
    {
        using var run = HomeRun.Start();
        if (throws)
            run.Game.Engine.Scenes.Register(SceneNames.CaptureLight, _ => throw new InvalidOperationException("broken scene"));
        run.ZoomOn(2);
        if (throws)
            Click(run.Button(2, "btnlight"));
        else
            run.Home.StartCoroutine(run.Home.loadScene("nowhere"));
        run.Game.Advance(1.0);
        Assert.True(LoadingShown(run));

        run.Game.Advance(2.5);
        Assert.Equal("home", run.Game.Scene);
        Assert.False(LoadingShown(run));
        Assert.False(run.Home.isLoading);
        Assert.Contains(run.Game.Log, l => throws
            ? l.StartsWith("Error: Scene \"capturelight\" could not be built", StringComparison.Ordinal) && l.Contains("broken scene", StringComparison.Ordinal)
            : l.StartsWith("Warning: \"nowhere\" could not be opened", StringComparison.Ordinal));
        // The child plays on.
        run.ZoomOn(1);
        Assert.Equal(cameraZoomStatus.zoomedin, run.Home.camZoomStatus);
    }

    [Theory]
    [InlineData(false)] // during the loading picture's wait
    [InlineData(true)]  // during the load itself, a frame or two long
    public void The_back_key_does_nothing_while_a_scene_change_is_under_way(bool loading)
    {
        using var run = HomeRun.Start(stubScenes: SceneNames.Story);
        run.Game.Tap("btnPlayStory");
        if (loading)
            run.Game.AdvanceUntil(() => run.Game.Engine.Scenes.IsLoadPending, timeoutSeconds: 4);
        else
            run.Game.Advance(1.0);
        run.Game.Press(Key.Escape, 1.0 / 60);
        Assert.Equal("home", run.Game.Scene);
        Assert.False(run.Home.isShowExit);
        Assert.NotEqual(0f, run.Game.Find("Main Camera/popupExit")!.Transform.LocalPosition.Y, 1);
        run.Game.AdvanceUntil(() => run.Game.Scene == SceneNames.Story, timeoutSeconds: 4);
    }
}
