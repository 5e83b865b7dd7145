using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// Lets a decorative animation (a twinkle, a sparkle) rest while the family's "calm motion" is on: the
/// animator stops and the object holds a quiet look; when calm motion goes off again it plays on. The
/// setting is read every frame, so a change on the settings page shows at once.
/// </summary>
public class CalmMotionRest : Behaviour
{
    /// <summary>The animation that rests; the object's own animator when not set.</summary>
    public Animator? Target;

    /// <summary>Some of many twinkles go on even under calm motion, so the sky is not dead.</summary>
    public bool KeepUnderCalm;

    /// <summary>The look while resting.</summary>
    public float RestScale = 1f;
    public float RestAlpha = 0.6f;

    private bool _resting;

    protected override void Awake() => Target ??= GetComponent<Animator>();

    protected override void LateUpdate()
    {
        if (Target == null)
            return;
        var rest = !KeepUnderCalm && FamilySettings.IsCalmMotion(Prefs);
        if (rest == _resting)
            return;
        _resting = rest;
        Target.Enabled = !rest;
        if (!rest)
            return;
        Transform.LocalScale = new Vector3(RestScale, RestScale, 1f);
        if (GetComponent<Renderer>() is { } ren)
            ren.Color = ren.Color.WithAlpha(RestAlpha);
    }
}
