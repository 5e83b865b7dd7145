using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// Sizes a sprite to cover a camera's view, whatever the window's shape: full-screen pictures and the
/// fade plane. With <see cref="KeepAspect"/> the picture keeps its proportions and overflows the view;
/// with <see cref="Follow"/> it stays centred on the camera. Without a <see cref="Target"/> it does nothing.
/// </summary>
public sealed class FitToCamera : Behaviour
{
    public Camera? Target;
    public bool KeepAspect = true;
    public bool Follow = true;

    /// <summary>A little more than the view, so no edge shows.</summary>
    public float Margin = 1.02f;

    protected override void Awake() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        var cam = Target;
        var ren = GetComponent<SpriteRenderer>();
        if (cam == null || cam.IsDestroyed || ren == null)
            return;
        var view = new System.Numerics.Vector2(2f * cam.HalfWidth, 2f * cam.OrthographicSize);
        var natural = ren.Sprite?.Size ?? System.Numerics.Vector2.Zero;
        if (KeepAspect && natural.X > 0f && natural.Y > 0f)
            ren.Size = natural * (MathF.Max(view.X / natural.X, view.Y / natural.Y) * Margin);
        else
            ren.Size = view * Margin;
        if (Follow)
        {
            var c = cam.Transform.Position;
            Transform.Position = new System.Numerics.Vector3(c.X, c.Y, Transform.Position.Z);
        }
    }
}
