using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// Keeps a sprite at a fixed place on a picture that is sized to the screen (a loading picture):
/// its place and height are shares of the picture's drawn size, so it stays put on any screen shape.
/// </summary>
public class PlaceOnPicture : Behaviour
{
    public SpriteRenderer? Picture;

    /// <summary>From the picture's centre, in shares of its width and height (y up); the height in shares of the picture's height.</summary>
    public Vector2 Share;
    public float HeightShare;

    protected override void Awake() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        var ren = GetComponent<SpriteRenderer>();
        if (Picture == null || ren == null)
            return;
        var size = Picture.Size ?? Picture.LocalSize;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(size.X * Share.X, size.Y * Share.Y, p.Z);
        var natural = ren.Sprite?.Size ?? Vector2.Zero;
        if (natural.Y > 0f)
            ren.Size = natural * (HeightShare * size.Y / natural.Y);
    }
}
