using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>The physics boxes that make objects touchable: what lies under a point, and switching one object's boxes.</summary>
public static class TouchBoxes
{
    /// <summary>The object of the nearest switched-on physics box under a world point, or null.</summary>
    public static GameObject? Under(GameEngine engine, Vector2 world) =>
        engine.Physics.OverlapPoint(world)?.GameObject;

    /// <summary>Whether every physics box of the object is switched on.</summary>
    public static bool IsSwitchedOn(ObserverCollider oc)
    {
        var boxes = oc.GameObject.GetComponents<Collider>();
        return boxes.Count > 0 && boxes.All(b => b.Enabled);
    }

    /// <summary>Switches a button's touch on or off through its physics boxes.</summary>
    public static void Switch(GameObject button, bool on)
    {
        foreach (var box in button.GetComponents<Collider>())
            box.Enabled = on;
    }
}
