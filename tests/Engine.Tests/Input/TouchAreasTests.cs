/*
 * Checks that a screen point counts as over a touch area only while the area's object is live and
 * lies under it. One box in front of a main camera is switched off and on in turn, and `AnyAt` is
 * asked after each change.
 */
using System.Numerics;
using LittleOrbits.Engine;

namespace Engine.Tests.Input;

public class TouchAreasTests
{
    private sealed class Box : Component, ITouchArea
    {
        /// <summary>
        /// A 2 by 2 area around the object, worked out anew at each read so that it follows the
        /// transform.
        /// </summary>
        public Bounds? TouchBounds => Bounds.FromCenterSize(Transform.Position, new Vector3(2, 2, 0));
    }

    [Fact]
    public void The_pointer_is_over_a_touchable_thing_only_while_it_is_active_enabled_and_under_the_point()
    {
        using var t = new TestEngine();
        Box box = null!;
        t.Load("s", e =>
        {
            var cam = new GameObject(e, "cam") { Tag = "MainCamera" };
            cam.Transform.Position = new Vector3(0, 0, -10);
            cam.AddComponent<Camera>().OrthographicSize = 5;
            box = new GameObject(e, "button").AddComponent<Box>();
        });
        var centre = new Vector2(640, 360);
        Assert.True(t.Engine.TouchAreas.AnyAt(centre));
        Assert.False(t.Engine.TouchAreas.AnyAt(new Vector2(100, 100)));
        box.Enabled = false;
        Assert.False(t.Engine.TouchAreas.AnyAt(centre));
        box.Enabled = true;
        box.GameObject.SetActive(false);
        Assert.False(t.Engine.TouchAreas.AnyAt(centre));
        box.GameObject.SetActive(true);
        // Unlike the switches above, destruction is checked only after a frame has run.
        t.Engine.Destroy(box.GameObject);
        t.Frame();
        Assert.False(t.Engine.TouchAreas.AnyAt(centre));
    }
}
