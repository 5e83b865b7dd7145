using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>Keyboard play: typing a letter pops the lowest bubble of that letter in view, as a touch on it would.</summary>
public partial class wordgame
{
    /// <summary>Pops, for each letter key that went down this frame, the lowest bubble of that letter in view.</summary>
    private void TypedLetters()
    {
        if (!Input.AnyKeyDown)
            return;
        for (var c = 'a'; c <= 'z'; c++)
            if (Input.GetKeyDown(KeyLetters.ToKey(c)))
                PopTypedLetter(c.ToString());
    }

    /// <summary>The lowest touchable bubble in view that carries the letter, touched and released where it is.</summary>
    public void PopTypedLetter(string letter)
    {
        var cam = Camera.Main(Engine);
        ObserverCollider? lowest = null;
        var lowestY = float.MaxValue;
        foreach (var oc in arrBubbleColliders)
        {
            if (oc.IsDestroyed || !oc.IsActiveAndEnabled || oc.TouchBounds is not { IsEmpty: false } box || !AnyBoxOn(oc))
                continue;
            var bubble = oc.Transform.Parent?.GameObject;
            if (bubble == null || !dictAllBubbles.TryGetValue(bubble.Name, out var entry) || BubbleSet.LetterOf(entry) != letter)
                continue;
            var centre = new Vector3(box.Center.X, box.Center.Y, 0f);
            if (cam != null && !InView(cam, centre))
                continue;
            if (centre.Y < lowestY)
            {
                lowestY = centre.Y;
                lowest = oc;
            }
        }
        if (lowest == null)
            return;
        var at = lowest.Transform.Position;
        var touch = new ObserverTouch { TouchCollider = lowest, StartPos = at, LastPos = at, FingerId = -1 };
        lowest.OnTouchDown(touch);
        lowest.OnTouchUp(touch);
    }

    /// <summary>A bubble whose touch box is switched off (while paused) cannot be typed either.</summary>
    private static bool AnyBoxOn(ObserverCollider oc)
    {
        foreach (var box in oc.GameObject.GetComponents<Collider>())
            if (box.Enabled)
                return true;
        return false;
    }

    private bool InView(Camera cam, Vector3 world)
    {
        var p = cam.WorldToScreenPoint(world);
        return p.X >= 0f && p.Y >= 0f && p.X <= Engine.Screen.Width && p.Y <= Engine.Screen.Height;
    }
}
