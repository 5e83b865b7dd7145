using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// A pulsing halo behind an <see cref="Animation2D"/>: faded, slightly enlarged copies of it, each a
/// little farther back, that show the same frame as the source and fade in and out every 1 / <see cref="Speed"/> s.
/// </summary>
public class BlurEffect : Behaviour
{
    /// <summary>The shader of the copies: unlit, its colour's alpha sets the opacity.</summary>
    public const string OpacityShader = "2D/UnlitAlpha Opacity";

    /// <summary>The first copy's alpha, and how much less each further one has.</summary>
    public const float FirstAlpha = 0.7f, AlphaStep = 0.1f;

    /// <summary>How much farther back each copy sits, and how much bigger each is.</summary>
    public const float DepthStep = 0.5f, GrowStep = 0.1f;

    /// <summary>
    /// Our draw order puts equal depths in creation order, which would lay the first copy over its
    /// source; this much farther back keeps every copy behind it.
    /// </summary>
    public const float BehindSource = 0.01f;

    public int BackgroundClones = 3;
    public float Speed = 3f;
    public Animation2D? SourceAnimation2D;

    private readonly List<Animation2D> clones = new();
    private Color[] startColors = Array.Empty<Color>();
    private Color[] endColors = Array.Empty<Color>();
    private Color[] currentStart = Array.Empty<Color>();
    private Color[] currentEnd = Array.Empty<Color>();
    private float elapsed;
    private bool _enabledBlur;

    /// <summary>The halo's copies, nearest first.</summary>
    public IReadOnlyList<Animation2D> Clones => clones;

    /// <summary>Whether the current fade runs from the start colours.</summary>
    public bool IsFadeIn => ReferenceEquals(currentStart, startColors);

    protected override void Start()
    {
        if (clones.Count == 0)
            MakeClones();
        _enabledBlur = Enabled;
        if (_enabledBlur)
            ResetFade();
    }

    private void MakeClones()
    {
        SourceAnimation2D ??= GetComponent<Animation2D>();
        if (SourceAnimation2D == null)
        {
            Log.WarningOnce("blur.source:" + Name, $"{Name} has a halo but no frame animation; no halo");
            return;
        }
        var n = Math.Max(0, BackgroundClones);
        startColors = new Color[n];
        endColors = new Color[n];
        for (var i = 0; i < n; i++)
        {
            var clone = SourceAnimation2D.CloneAnimationOnly();
            clone.GameObject.Name = Name + "_halo" + i;
            var colour = Color.White.WithAlpha(FirstAlpha - AlphaStep * i);
            clone.UseOwnMaterials(shared =>
            {
                var own = shared.Copy();
                own.Name = OpacityShader;
                own.Color = colour;
                return own;
            });
            startColors[i] = colour;
            endColors[i] = colour.WithAlpha(0f);
            clones.Add(clone);
            Follow(clone, i);
            clone.SetFrame();
            clone.GameObject.SetActive(Enabled);
        }
        currentStart = startColors;
        currentEnd = endColors;
    }

    /// <summary>Keeps a copy on its source: same place and turn, farther back, bigger.</summary>
    private void Follow(Animation2D clone, int i)
    {
        var src = SourceAnimation2D!.Transform;
        var t = clone.Transform;
        var p = src.LocalPosition;
        // Written only when they differ: a transform that is set is recomputed, and most sources stand still.
        var place = new Vector3(p.X, p.Y, p.Z + DepthStep * i + BehindSource * (i + 1));
        if (t.LocalPosition != place)
            t.LocalPosition = place;
        if (t.LocalRotation != src.LocalRotation)
            t.LocalRotation = src.LocalRotation;
        var size = src.LocalScale * (1f + GrowStep * (i + 1));
        if (t.LocalScale != size)
            t.LocalScale = size;
    }

    private void ResetFade()
    {
        // Fade from transparent up to the start colours.
        currentStart = endColors;
        currentEnd = startColors;
        elapsed = 0f;
        for (var i = 0; i < clones.Count; i++)
            Paint(clones[i], currentStart[i]);
    }

    protected override void Update()
    {
        if (!_enabledBlur || SourceAnimation2D == null)
            return;
        elapsed += Time.DeltaTime * Speed;
        if (elapsed > 1f)
        {
            elapsed = 0f;
            (currentStart, currentEnd) = (currentEnd, currentStart);
        }
        var src = SourceAnimation2D;
        for (var i = 0; i < clones.Count; i++)
        {
            var clone = clones[i];
            if (clone.CurrentEvent != src.CurrentEvent || clone.CurrentFrame != src.CurrentFrame)
                clone.SetFrame(src.CurrentEvent, src.CurrentFrame, false);
            Follow(clone, i);
            Paint(clone, Color.Lerp(currentStart[i], currentEnd[i], elapsed));
        }
    }

    private static void Paint(Animation2D clone, Color c)
    {
        if (clone.OwnMaterials is { } own)
            foreach (var m in own)
                m.Color = c;
    }

    public void ShowBlur()
    {
        if (_enabledBlur)
            return;
        ResetFade();
        foreach (var c in clones)
            c.GameObject.SetActive(true);
        _enabledBlur = true;
        elapsed = 0f;
    }

    public void HideBlur()
    {
        if (!_enabledBlur)
            return;
        foreach (var c in clones)
            c.GameObject.SetActive(false);
        _enabledBlur = false;
    }

    public void DestroyBlur()
    {
        _enabledBlur = false;
        foreach (var c in clones)
            Destroy(c.GameObject);
        clones.Clear();
    }

    /// <summary>Whether the halo shows and pulses.</summary>
    public bool IsShown => _enabledBlur;

    protected override void OnDestroy()
    {
        foreach (var c in clones)
            if (!c.GameObject.IsDestroyed)
                Destroy(c.GameObject);
        clones.Clear();
    }
}
