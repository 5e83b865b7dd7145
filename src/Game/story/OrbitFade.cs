using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>An orbit line that shows as its animator's float "fadeorbit" goes from 4 to 10.</summary>
public class OrbitFade : Behaviour
{
    public const string Parameter = "fadeorbit";

    /// <summary>The orbit's full alpha.</summary>
    public float shownAlpha = 0.85f;

    protected override void Update()
    {
        var ani = GetComponent<Animator>();
        var line = GetComponent<Renderer>();
        if (ani == null || line == null)
            return;
        var f = ani.GetFloat(Parameter);
        line.Color = line.Color.WithAlpha(Math.Clamp((f - 4f) / 6f, 0f, 1f) * shownAlpha);
    }
}
