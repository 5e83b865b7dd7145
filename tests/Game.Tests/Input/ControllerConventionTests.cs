/*
 * Runs a small behaviour in a touch scene that hands its collider array and two handlers to
 * ObserverCollider.AttachHandlers in Start, then taps buttons and compares the strings the
 * handlers wrote to Heard. The array has to be filled while the scene is built, before Start reads
 * it. A button created afterwards needs an AttachHandlers call of its own.
 */
using System.Numerics;
using LittleOrbits.Engine;
using LittleOrbits.Game;

namespace Game.Tests.Input;

/// <summary>A scene controller's handler pair, attached to its buttons, switching on the touched object's name.</summary>
public class ControllerConventionTests
{
    private sealed class Controller : Behaviour
    {
        /// <summary>
        /// May hold null entries: the test puts one between its two buttons, and both must still be
        /// heard.
        /// </summary>
        public ObserverCollider?[] allColliders = Array.Empty<ObserverCollider?>();
        public readonly List<string> Heard = new();

        protected override void Start() => ObserverCollider.AttachHandlers(allColliders, processButtonsDown, processButtonsUp);

        private void processButtonsDown(ObserverTouch touch) => Heard.Add("down " + touch.TouchCollider!.Name);

        private void processButtonsUp(ObserverTouch touch)
        {
            switch (touch.TouchCollider!.Name)
            {
                case "btnHome":
                    Heard.Add("home");
                    break;
                case "btnResume":
                    Heard.Add("resume");
                    break;
            }
        }
    }

    [Fact]
    public void Each_button_reaches_the_controller_with_its_own_name_and_a_button_made_later_joins_in()
    {
        Controller? controller = null;
        using var f = TouchFixture.Start(e =>
        {
            controller = new GameObject(e, "controller").AddComponent<Controller>();
            controller.allColliders = new ObserverCollider?[]
            {
                TouchFixture.Button(e, "btnHome", new Vector3(-3f, 0f, 0f), new Vector2(2f, 2f)),
                null,
                TouchFixture.Button(e, "btnResume", new Vector3(3f, 0f, 0f), new Vector2(2f, 2f)),
            };
        });
        f.Game.Tap("btnResume");
        f.Game.Tap("btnHome");

        // Made after Start has attached the handlers, so it is not in allColliders; its own pair
        // of lambdas writes to the same list.
        var late = TouchFixture.Button(f.Game.Engine, "btnLate", new Vector3(0f, 3f, 0f), new Vector2(2f, 2f));
        ObserverCollider.AttachHandlers(new[] { late }, t => controller!.Heard.Add("down late"), _ => controller!.Heard.Add("late"));
        f.Game.Frame();
        f.Game.Tap("btnLate");
        Assert.Equal(new[] { "down btnResume", "resume", "down btnHome", "home", "down late", "late" }, controller!.Heard);
    }
}
