using System.Collections;
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The behaviour on every bubble. On the board it holds the bubble's drift and turns it back at the
/// walls: the left wall sends it right slowly, the right wall pushes it left more strongly. On the
/// loading popup it pops by itself a little after the popup shows, and each pop brings out the piece of
/// the picture it holds.
/// </summary>
public class bubblescript : Behaviour
{
    public const string LeftWallName = "leftCollider";
    public const string RightWallName = "rightCollider";

    /// <summary>The push a bubble gets from each wall.</summary>
    public static readonly Vector2 LeftWallPush = new(0.1f, 0f);
    public static readonly Vector2 RightWallPush = new(-0.5f, 0f);

    /// <summary>When a loading bubble pops, in seconds after its popup shows: soon, one after another, so the
    /// child sees the picture come out before the next scene takes over.</summary>
    public const float LoadingPopMin = 0.2f;
    public const float LoadingPopMax = 1f;

    /// <summary>The bubble belongs to the loading popup, not to the board.</summary>
    public bool isLoading;

    /// <summary>Loading popup only: the piece of the picture this bubble holds.</summary>
    public PicturePiece? piece;

    public AudioSource? auBubblepop;

    /// <summary>Not used.</summary>
    public string bubbleLetter = "";

    /// <summary>Sets the bubble off: its velocity, its lasting sideways push and its gravity scale.</summary>
    public void Launch(Vector2 velocity, Vector2 force, float gravityScale)
    {
        var body = GetComponent<Rigidbody>();
        if (body == null)
            return;
        body.Velocity = new Vector3(velocity, 0f);
        body.ConstantForce = force;
        body.GravityScale = gravityScale;
    }

    /// <summary>The event at the end of the pop animation: a loading bubble goes and its piece of the picture comes out.</summary>
    public void destroyBubble()
    {
        if (!isLoading)
            return;
        Destroy(GameObject);
        piece?.Reveal();
    }

    protected override void Start()
    {
        if (isLoading)
            StartCoroutine(PopByItself());
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        switch (collision.GameObject.Name)
        {
            case LeftWallName:
                SetForce(LeftWallPush);
                break;
            case RightWallName:
                SetForce(RightWallPush);
                break;
        }
    }

    private void SetForce(Vector2 force)
    {
        var body = GetComponent<Rigidbody>();
        if (body != null)
            body.ConstantForce = force;
    }

    private IEnumerator PopByItself()
    {
        yield return Wait.Seconds(LoadingPopMin + (LoadingPopMax - LoadingPopMin) * (float)Random.NextDouble());
        auBubblepop?.Play();
        GetComponent<Animator>()?.SetInteger(WordGameScene.PopParameter, 1);
    }
}
