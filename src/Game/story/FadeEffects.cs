using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// A full-screen black fade over everything, one per scene: <see cref="FadeOut"/> darkens from half,
/// <see cref="FadeIn"/> clears; when it reaches clear or black it stops and tells <see cref="EffectFinished"/>.
/// </summary>
public class FadeEffects : Behaviour
{
    public const string Missing = "Could not locate an FadeEffects object. You have to have exactly one FadeEffects in the scene.";

    public EventDispatcher EffectFinished = new();
    public float Alpha;
    public float FadeDir = -1f;
    public float FadeSpeed = 1f;

    /// <summary>The overlay drawn over the view (a white picture tinted black).</summary>
    public SpriteRenderer? FadeOutTexture;

    /// <summary>The scene's fade, looked up on first use (logged when the scene has none).</summary>
    public static FadeEffects? Instance(GameEngine engine)
    {
        var found = RunState.Current.Fade.Get(engine, e => e.FindObjectsOfType<FadeEffects>().FirstOrDefault());
        if (found == null)
            engine.Log.Warning(Missing);
        return found;
    }

    protected override void Start()
    {
        if (FadeOutTexture == null)
        {
            var cam = Camera.Main(Engine);
            var go = new GameObject(Engine, "fadeoverlay", cam?.Transform);
            go.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
            FadeOutTexture = go.AddComponent<SpriteRenderer>();
            FadeOutTexture.Sprite = Resources.LoadSprite("ui/white");
            FadeOutTexture.SortingOrder = DrawOrder.FadePlane + 5;
            var fit = go.AddComponent<FitToCamera>();
            fit.Target = cam;
            fit.KeepAspect = false;
        }
        Alpha = 0f;
        FadeDir = -1f;
        Enabled = true;
    }

    public void FadeIn()
    {
        Alpha = 0f;
        FadeDir = -1f;
        Enabled = true;
    }

    public void FadeOut()
    {
        Alpha = 0.5f;
        FadeDir = 1f;
        Enabled = true;
    }

    protected override void LateUpdate()
    {
        Alpha = Math.Clamp(Alpha + FadeDir * FadeSpeed * Time.DeltaTime, 0f, 1f);
        if (FadeOutTexture != null)
            FadeOutTexture.Color = new Color(0f, 0f, 0f, Alpha);
        if (Alpha is 0f or 1f)
        {
            Enabled = false;
            EffectFinished.Dispatch(this);
        }
    }
}
