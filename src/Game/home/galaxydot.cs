using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// A background star that places itself at random when it starts: somewhere on the screen, or between
/// two span markers; a twinkling one gets its own pace.
/// </summary>
public class galaxydot : Behaviour
{
    /// <summary>Pixels at the top of the story's screen that stars keep clear of.</summary>
    public const int StoryTopMargin = 160;

    public float zPos;
    public Transform? trLeft, trRight;
    public bool isLimitedScreen = true;
    public bool isStory;
    public Vector3 screenPosition;

    protected override void Start()
    {
        if (isLimitedScreen)
        {
            var cam = Camera.Main(Engine);
            var w = Engine.Screen.Width;
            var h = Engine.Screen.Height;
            var x = Random.Next(0, Math.Max(1, w));
            var y = Random.Next(0, Math.Max(1, isStory ? h - StoryTopMargin : h));
            if (cam != null)
            {
                screenPosition = cam.ScreenToWorldPoint(new Vector2(x, y), cam.Transform.Position.Z + cam.FarClip / 2f);
                Transform.Position = new Vector3(screenPosition.X, screenPosition.Y, zPos);
            }
        }
        else if (trLeft != null && trRight != null)
        {
            var left = trLeft.Position;
            var right = trRight.Position;
            var x = left.X + (float)Random.NextDouble() * (right.X - left.X);
            var y = -left.Y + (float)Random.NextDouble() * (2f * left.Y);
            Transform.Position = new Vector3(x, y, zPos);
        }
        var animator = GetComponent<Animator>();
        if (animator != null)
            animator.Speed = 0.5f + (float)Random.NextDouble();
    }
}
