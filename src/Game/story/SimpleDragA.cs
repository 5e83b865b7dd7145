using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// An object moving along its path that the child can grab: a finger on it stops it there and drags it;
/// let go, it springs back to where it left the path and carries on.
/// </summary>
public class SimpleDragA : Behaviour
{
    public int LayerMask = Layers.DefaultRaycastMask;
    public int? draggingFinger;
    public int resumePoint;
    public Vector3 initpos;
    public AudioSource? auPoing;

    public const float SpringSeconds = 1f;

    private PathFollower? follower => GetComponent<PathFollower>();

    protected override void OnEnable()
    {
        Gestures.FingerDown += OnDown;
        Gestures.FingerUp += OnUp;
    }

    protected override void OnDisable()
    {
        Gestures.FingerDown -= OnDown;
        Gestures.FingerUp -= OnUp;
    }

    private void OnDown(FingerEvent e)
    {
        var cam = Camera.Main(Engine);
        if (main.isPaused || cam == null || draggingFinger != null)
            return;
        var hit = Physics.Raycast(cam.ScreenPointToRay(e.Position), float.PositiveInfinity, LayerMask);
        if (hit?.GameObject != GameObject)
            return;
        var f = follower;
        resumePoint = f?.CurrentWaypoint ?? 0;
        initpos = f?.Path is { NodeCount: > 0 } path ? path.Nodes[Math.Clamp(resumePoint, 0, path.NodeCount - 1)] : Transform.Position;
        f?.Stop();
        draggingFinger = e.FingerId;
    }

    protected override void LateUpdate()
    {
        if (draggingFinger is not { } id || main.isPaused || !Input.TryGetTouch(id, out var touch))
            return;
        Gestures.MoveByScreenDelta(Transform, touch.DeltaPosition);
    }

    private void OnUp(FingerEvent e)
    {
        if (main.isPaused || draggingFinger != e.FingerId)
            return;
        draggingFinger = null;
        auPoing?.Play();
        Tween.MoveTo(GameObject, new TweenArgs
        {
            X = initpos.X, Y = initpos.Y, Z = initpos.Z, Time = SpringSeconds, EaseType = Ease.EaseOutBack,
            OnComplete = nameof(startmoving),
        });
    }

    /// <summary>Back on its path: it carries on from where it was taken.</summary>
    public void startmoving()
    {
        var f = follower;
        if (f == null)
            return;
        f.SetStartPoint(resumePoint);
        f.StartMoving(resumePoint);
    }
}
