using System.Collections;
using System.Globalization;
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The board's bubbles: the set composed at the start, its shuffled first release, the ordered releases
/// from the gun (every 10 s and on a touch on the gun), each bubble's launch, and popping.
/// </summary>
/// <remarks>
/// Releases are not exclusive: the timer starts one without looking at <see cref="isSpawningGun"/>, and
/// a bubble still waiting in one release is in the map of a release that starts meanwhile, so it can be
/// shot out twice; the twins carry the same identifier. Only a touch on the gun waits for the previous
/// release from the gun.
/// </remarks>
public partial class wordgame
{
    /// <summary>Launch velocity of a bubble, mirrored in x by its side bit.</summary>
    public static readonly Vector2 LaunchVelocity = new(5f, 8f);

    /// <summary>The range of the sideways push a bubble keeps while it floats.</summary>
    public const float PushMin = -1f;
    public const float PushMax = 0.25f;

    /// <summary>The range of the gravity scale: negative, so bubbles rise slowly.</summary>
    public const float GravityMin = -0.1f;
    public const float GravityMax = -0.05f;

    public const float ReleaseDelay = 0.5f;
    public const float PopSeconds = 0.4f;

    /// <summary>Each bubble is a hair nearer than the one before, so the one drawn on top is the one touched.</summary>
    public const float BubbleDepthStep = 0.001f;
    public const int BubbleDepthCycle = 1000;

    public string[] allLetters = WordGameContent.AllLetters.ToArray();
    public int[] initialBubbleCount = Planets.All.Select(p => p.WordGame.BubbleCount).ToArray();

    /// <summary>Every bubble whose letter is not used up: identifier → identifier + "?" + template path.</summary>
    public Dictionary<string, string> dictAllBubbles = new(StringComparer.Ordinal);

    /// <summary>The bubbles of the latest release from the gun.</summary>
    public Dictionary<string, string> dictNewBubbles = new(StringComparer.Ordinal);

    /// <summary>The touch colliders of every bubble released so far; switched off and on with the pause.</summary>
    public List<ObserverCollider> arrBubbleColliders = new();

    public float bubbleSpawnInterval = 0.25f;
    public bool isSpawningGun;

    /// <summary>The gun's muzzle: bubbles appear there.</summary>
    public GameObject? spawnObject;

    public AudioSource? auBubblePop;
    public AudioSource? auBubbleGun;

    private int released;

    /// <summary>Composes the board and starts the first release.</summary>
    public void spawnInitialBubble(int bCount)
    {
        dictAllBubbles = BubbleSet.Compose(selLevel, bCount, Random);
        StartCoroutine(spawnBubble(dictAllBubbles));
    }

    /// <summary>A release from the gun of every popped bubble whose letter is still needed or was wrong.</summary>
    public void spawnNewBubbles()
    {
        dictNewBubbles.Clear();
        foreach (var (id, entry) in dictAllBubbles)
            dictNewBubbles[id] = entry;
        foreach (var shown in Engine.FindObjectsOfType<bubblescript>())
            dictNewBubbles.Remove(shown.Name);
        StartCoroutine(spawnBubbleFromGun(dictNewBubbles));
    }

    /// <summary>The first release: the whole set in a shuffled order.</summary>
    public IEnumerator spawnBubble(Dictionary<string, string> dictBubbles)
    {
        if (isLoading)
            yield break;
        var ids = dictBubbles.Keys.ToArray();
        objCommon?.reshuffle(ids);
        yield return Release(dictBubbles, ids);
    }

    /// <summary>A release from the gun, in increasing order of identifier.</summary>
    public IEnumerator spawnBubbleFromGun(Dictionary<string, string> dictGunBubbles)
    {
        if (isLoading)
            yield break;
        isSpawningGun = true;
        var ids = dictGunBubbles.Keys.OrderBy(id => int.Parse(id, CultureInfo.InvariantCulture)).ToArray();
        yield return Release(dictGunBubbles, ids);
        dictGunBubbles.Clear();
        isSpawningGun = false;
    }

    /// <summary>The pop animation plays, and the bubble is hidden when it is over.</summary>
    public IEnumerator popBubble(GameObject obj)
    {
        obj.GetComponent<Animator>()?.SetInteger(WordGameScene.PopParameter, 1);
        yield return Wait.Seconds(PopSeconds);
        obj.SetActive(false);
    }

    private IEnumerator Release(Dictionary<string, string> bubbles, string[] ids)
    {
        yield return Wait.Seconds(ReleaseDelay);
        auBubbleGun?.Play();
        foreach (var id in ids)
        {
            var side = Random.Next(0, 2);
            if (!bubbles.TryGetValue(id, out var entry))
                continue;
            ReleaseBubble(entry, side);
            yield return Wait.Seconds(bubbleSpawnInterval);
        }
        auBubbleGun?.Stop();
    }

    /// <summary>Creates one bubble at the muzzle, launches it to its side and makes it touchable.</summary>
    private void ReleaseBubble(string entry, int side)
    {
        // Once the word is spelled the board is cleared for the finish; a release under way stops.
        if (isGameFinished)
            return;
        var bubble = Engine.Instantiate(BubbleSet.TemplateOf(entry));
        var push = PushMin + (PushMax - PushMin) * (float)Random.NextDouble();
        var gravity = GravityMin + (GravityMax - GravityMin) * (float)Random.NextDouble();
        if (bubble == null)
            return;
        var muzzle = spawnObject?.Transform.Position ?? Vector3.Zero;
        bubble.Transform.Position = muzzle - new Vector3(0f, 0f, BubbleDepthStep * (released++ % BubbleDepthCycle));
        bubble.Transform.Rotation = Quaternion.Identity;
        bubble.Name = BubbleSet.IdOf(entry);
        bubble.SetActive(true);
        var velocity = side == 1 ? LaunchVelocity : new Vector2(-LaunchVelocity.X, LaunchVelocity.Y);
        bubble.GetComponent<bubblescript>()?.Launch(velocity, new Vector2(push, 0f), gravity);
        var touch = bubble.Transform.ChildCount > 0 ? bubble.Transform.GetChild(0).GameObject.GetComponent<ObserverCollider>() : null;
        if (touch == null)
            return;
        touch.TouchDown += processButtonsDown;
        touch.TouchUp += processButtonsUp;
        arrBubbleColliders.Add(touch);
        // A release goes on for the moment a pause takes to stop time; what it shoots out meanwhile
        // must be as untouchable as the rest of the board until the resume.
        if (pausePopup is { MainCollidersOff: true })
            objCommon?.EnableColliders(false, new[] { touch });
    }
}
