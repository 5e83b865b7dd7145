using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The scene's one updater of frame animations: each frame it walks its list and steps every playing
/// <see cref="Animation2D"/> once, in game time. An animation may stop itself or others from its own
/// handlers during the walk: removals asked for then wait in <c>toBeRemoved</c> until the walk ends,
/// and an add during the walk cancels a waiting removal. Animations added during the walk take their
/// first step in the next frame.
/// </summary>
public class AnimationContainer : Behaviour
{
    public const string ObjectName = "AnimationContainer";

    /// <summary>Set in the scene: only then may animations move smoothly between frame positions.</summary>
    public bool AllowInterpolations;

    private readonly List<Animation2D> animationList = new();
    private readonly List<Animation2D> toBeRemoved = new();
    private int loopIndex = -1;

    /// <summary>The scene's container: the one on the object "AnimationContainer", made there on first use.</summary>
    public static AnimationContainer Instance(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var found = RunState.Current.Animations.Get(engine, static e => e.Find(ObjectName)?.GetComponent<AnimationContainer>());
        if (found != null)
            return found;
        var made = new GameObject(engine, ObjectName).AddComponent<AnimationContainer>();
        RunState.Current.Animations.Offer(made);
        return made;
    }

    /// <summary>Whether the list is being walked.</summary>
    public bool InLoop => loopIndex >= 0;

    public IReadOnlyList<Animation2D> AnimationList => animationList;

    public void AddAnimation2D(Animation2D ann)
    {
        if (InLoop)
            toBeRemoved.Remove(ann);
        if (!animationList.Contains(ann))
            animationList.Add(ann);
    }

    public void RemoveAnimation2D(Animation2D ann)
    {
        if (!InLoop)
        {
            animationList.Remove(ann);
            return;
        }
        if (animationList.Contains(ann) && !toBeRemoved.Contains(ann))
            toBeRemoved.Add(ann);
    }

    /// <summary>One step of every registered animation by <paramref name="deltaTime"/> game seconds.</summary>
    public void Step(float deltaTime)
    {
        var count = animationList.Count;
        try
        {
            for (loopIndex = 0; loopIndex < count && loopIndex < animationList.Count; loopIndex++)
                animationList[loopIndex].UpdateAnimation(deltaTime);
        }
        finally
        {
            loopIndex = -1;
            foreach (var ann in toBeRemoved)
                animationList.Remove(ann);
            toBeRemoved.Clear();
        }
    }

    protected override void Update() => Step(Time.DeltaTime);

    protected override void OnDestroy() => RunState.Current.Animations.Forget(this);
}
