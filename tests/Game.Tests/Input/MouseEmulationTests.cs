/*
 * Feeds raw mouse positions and buttons into an engine, one frame at a time, and logs what a
 * button in the middle of the view hears. Rig builds the engine, a scene and the observer under
 * test: either a plain DragObserver or the subclass that reports running in the editor. Both ask
 * for mouse emulation, so the outcome depends on that report alone. Dispose must run, because the
 * rig owns a scratch folder.
 */
using System.Numerics;
using LittleOrbits.Engine;
using LittleOrbits.Game;

namespace Game.Tests.Input;

/// <summary>The mouse fed as a touch: only inside the editor, never in the desktop program (where the mouse is finger 0).</summary>
public class MouseEmulationTests
{
    /// <summary>An observer that believes it runs inside the editor.</summary>
    private sealed class EditorDragObserver : DragObserver
    {
        protected override bool RunsInEditor => true;
    }

    private sealed class Rig : IDisposable
    {
        private readonly string _dir = Scratch.Folder("mouse");

        public Rig(bool inEditor)
        {
            Engine = new GameEngine(new EngineOptions { AssetsRoot = AssetsLocator.Find(), DataDir = _dir });
            Engine.Scenes.Register("mouse", e =>
            {
                var cam = SceneKit.CreateCamera(e, new Vector3(0f, 0f, -10f), 5f);
                var observer = inEditor ? new EditorDragObserver() : new DragObserver();
                new GameObject(e, "DragObserver").AddComponent(observer);
                observer.Cam = cam;
                // Set in both kinds of rig. Outside the editor the observer turns it back off,
                // which the second test reads.
                observer.EmulateMouse = true;
                TouchFixture.Button(e, "btn", Vector3.Zero, new Vector2(2f, 2f));
            });
            Engine.Scenes.LoadScene("mouse");
            Step();
            var btn = Engine.Find("btn")!.GetComponent<ObserverCollider>()!;
            btn.TouchDown += t => Events.Add($"TouchDown:{t.TouchId}:{t.SystemTouchId}");
            btn.BeginMove += t => Events.Add($"BeginMove:{t.TouchId}:{t.SystemTouchId}");
            btn.Moving += t => Events.Add($"Moving:{t.TouchId}:{t.SystemTouchId}");
            btn.EndMove += t => Events.Add($"EndMove:{t.TouchId}:{t.SystemTouchId}");
            btn.TouchUp += t => Events.Add($"TouchUp:{t.TouchId}:{t.SystemTouchId}");
            Observer = Engine.Find("DragObserver")!.GetComponent<DragObserver>()!;
        }

        public GameEngine Engine { get; }
        public DragObserver Observer { get; }
        public List<string> Events { get; } = new();

        /// <summary>One frame with the mouse at a pixel and the left button held or not.</summary>
        public void Mouse(float x, float y, bool left)
        {
            // The raw state is written before the step, so the same frame already sees it.
            Engine.Input.Raw.MousePosition = new Vector2(x, y);
            Engine.Input.Raw.MouseButtons[0] = left;
            Step();
        }

        public void Step() => Engine.Step(1.0 / 60);

        public void Dispose()
        {
            // The engine goes first, so that it has finished with its data folder before the
            // folder is deleted.
            Engine.Dispose();
            Directory.Delete(_dir, recursive: true);
        }
    }

    [Fact]
    public void Inside_the_editor_a_left_press_drag_and_release_is_a_touch_on_slot_seven()
    {
        using var rig = new Rig(inEditor: true);
        // Moving with the button up must not create a touch.
        rig.Mouse(600, 340, false);
        rig.Mouse(650, 350, false);
        Assert.Empty(rig.Events);

        rig.Mouse(640, 360, true);
        Assert.Equal(0, rig.Observer.MouseButton);
        // The second frame at the same pixel adds no event. The step to 660 begins the move, the
        // one to 700 is the single Moving, and the release sends EndMove followed by TouchUp.
        rig.Mouse(640, 360, true);
        rig.Mouse(660, 360, true);
        rig.Mouse(700, 380, true);
        rig.Mouse(700, 380, false);
        // The 7 is the touch's slot and the -1 its system touch id.
        Assert.Equal(new[] { "TouchDown:7:-1", "BeginMove:7:-1", "Moving:7:-1", "EndMove:7:-1", "TouchUp:7:-1" }, rig.Events);
        Assert.Equal(-1, rig.Observer.MouseButton);
    }

    [Fact]
    public void Outside_the_editor_the_mouse_is_not_fed_even_when_the_scene_asks()
    {
        using var rig = new Rig(inEditor: false);
        rig.Mouse(640, 360, true);
        rig.Mouse(700, 360, true);
        rig.Mouse(700, 360, false);
        Assert.False(rig.Observer.EmulateMouse);
        Assert.Empty(rig.Events);
    }
}
