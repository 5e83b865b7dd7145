using System.Collections.Immutable;
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>A handler of an animation's events.</summary>
public delegate void Animation2DEventHandler(Animation2D animation);

/// <summary>
/// One textured quad cut from a sprite sheet, whose texture area, shape, position and sheet change frame
/// by frame as an event of <see cref="EventsAsset"/> plays. The scene's <see cref="AnimationContainer"/>
/// steps it while it plays. With <see cref="Autoplay"/> it plays <see cref="CurrentEvent"/> when the
/// scene starts, so a scene needs no controller code for it.
/// </summary>
/// <remarks>
/// Play operations take the frame period in seconds (not frames per second). Every play first stops a
/// running play without signal, and every stop clears the frame handler of <see cref="SetEvent"/>.
/// </remarks>
public class Animation2D : Behaviour
{
    /// <summary>The frame period before anything plays.</summary>
    public const float DefaultPeriod = 1f / 30f;

    /// <summary>The frame number that means "no frame handler".</summary>
    public const int NoEventFrame = -100;

    /// <summary>The quad's triangles for each <see cref="WindingMode"/>.</summary>
    public static readonly ImmutableArray<ImmutableArray<int>> Faces = ImmutableArray.Create(
        ImmutableArray.Create(0, 1, 3, 3, 1, 2), ImmutableArray.Create(0, 3, 1, 3, 2, 1));

    public AnimationAsset? EventsAsset;
    public int CurrentEvent;
    public int CurrentFrame;
    public bool Autoplay;
    public WindingMode Winding = WindingMode.CW;
    public bool LocalTransform = true;
    public bool Interpolate;
    public bool stayOnPosition;
    public Transform? trans;

    public event Animation2DEventHandler? Started;
    public event Animation2DEventHandler? Finished;
    public event Animation2DEventHandler? FrameChanged;
    public event Animation2DEventHandler? ProgressEnd;

    /// <summary>Free for clients; not stored.</summary>
    public object? UserData;

    private float currentFps = DefaultPeriod;
    private AnimationFlags currentFlags;
    private float elapsedTime;
    private bool isPlaying;
    private bool isPaused;
    private Vector3 currentPosition;
    private int eventFrame = NoEventFrame;
    private Animation2DEventHandler? eventHandler;
    private bool initialized;
    private int _plays;

    private Vector3[] vertices = new Vector3[4];
    private Color[] colors = new Color[4];
    private Vector2[] uvs = new Vector2[4];
    private int[] faces = Faces[(int)WindingMode.CW].ToArray();
    private Mesh? annMesh;
    private MeshFilter? annMeshFilter;
    private MeshRenderer? _renderer;
    private Color color = Color.White;
    private Vector2 offset;
    private Material[]? _ownMaterials;

    public bool IsPlaying => isPlaying;
    public bool IsPaused => isPaused;
    public Vector3 CurrentPosition => currentPosition;

    /// <summary>The frame period of the current play, in seconds.</summary>
    public float FramePeriod => currentFps;

    public bool GoForward => (currentFlags & AnimationFlags.EVENT_REVERSE) == 0;
    public bool GoReverse => !GoForward;

    /// <summary>Moves smoothly between frame positions: asked for here and allowed by the scene's container.</summary>
    public bool CanInterpolate => Interpolate && AnimationContainer.Instance(Engine).AllowInterpolations;

    public Animation2DEvent? CurrentEventPtr => EventsAsset?.Item(CurrentEvent);

    public Animation2DFrame? CurrentFramePtr =>
        CurrentEventPtr is { } e && CurrentFrame >= 0 && CurrentFrame < e.Frames.Length ? e.Frames[CurrentFrame] : null;

    /// <summary>The frame after the current one, the last frame when there is none after it.</summary>
    public Animation2DFrame? NextFramePtr =>
        CurrentEventPtr is { Frames.Length: > 0 } e ? e.Frames[Math.Clamp(CurrentFrame + 1, 0, e.Frames.Length - 1)] : null;

    /// <summary>The renderer the frames are drawn with.</summary>
    public MeshRenderer? Renderer => _renderer ??= GetComponent<MeshRenderer>();

    public Mesh? AnimationMesh => annMesh;

    /// <summary>The animation's own copies of the asset's sheets, when it has them (<see cref="UseOwnMaterials"/>).</summary>
    public IReadOnlyList<Material>? OwnMaterials => _ownMaterials;

    /// <summary>
    /// Gives this animation its own copy of every sheet of its asset, made by <paramref name="copy"/>
    /// from the shared one, so that its frames can be painted without changing anyone else's.
    /// </summary>
    public void UseOwnMaterials(Func<Material, Material> copy)
    {
        ArgumentNullException.ThrowIfNull(copy);
        if (EventsAsset == null)
            return;
        _ownMaterials = EventsAsset.Materials.Select(copy).ToArray();
        SetFrame();
    }

    // ---- life ----

    protected override void Awake() => Prepare();

    /// <summary>Takes the mesh (making a quad when there is none) and shows the current frame; what creation does, for a builder that needs the frame's size at once.</summary>
    public void Prepare()
    {
        Initialize();
        if (annMesh == null)
            InitAnimationMesh();
        if (GetCurrentFrameSafe() is { } f)
            SetFrame(f, false);
    }

    protected override void Start()
    {
        if (Autoplay)
            Play();
    }

    protected override void OnDestroy()
    {
        if (isPlaying)
            RunState.Current.Animations.Known?.RemoveAnimation2D(this);
        isPlaying = false;
    }

    protected override void OnCloned()
    {
        // A copy shows what the original shows but plays on its own and tells no one of the original's.
        vertices = (Vector3[])vertices.Clone();
        colors = (Color[])colors.Clone();
        uvs = (Vector2[])uvs.Clone();
        isPlaying = false;
        isPaused = false;
        eventFrame = NoEventFrame;
        eventHandler = null;
        Started = null;
        Finished = null;
        FrameChanged = null;
        ProgressEnd = null;
        initialized = false;
        _renderer = null;
        _ownMaterials = _ownMaterials?.Select(m => m.Copy()).ToArray();
    }

    public void Initialize()
    {
        if (!initialized)
            ForceInitialize();
    }

    public void ForceInitialize()
    {
        annMeshFilter = GetComponent<MeshFilter>();
        annMesh = annMeshFilter?.Mesh;
        trans ??= Transform;
        _renderer = GetComponent<MeshRenderer>();
        initialized = true;
    }

    /// <summary>Gives the object a fresh quad (and a mesh filter and renderer when it has none): white, no offset.</summary>
    public void InitAnimationMesh()
    {
        annMeshFilter = GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        _renderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        vertices = new Vector3[4];
        colors = new Color[4];
        uvs = new Vector2[4];
        annMesh = new Mesh(Name) { Vertices = vertices, Uvs = uvs, Colors = colors };
        annMeshFilter.Mesh = annMesh;
        SetWindingOrder(Winding);
        SetColor(Color.White);
        offset = Vector2.Zero;
    }

    // ---- play ----

    public void Play() => Play(CurrentEvent);

    public void Play(int evt)
    {
        if (Event(evt) is { } e)
            Play(evt, PeriodOf(e), e.Flags);
    }

    public void Play(int evt, float fps)
    {
        if (Event(evt) is { } e)
            Play(evt, fps, e.Flags);
    }

    public void Play(int evt, float fps, AnimationFlags flags)
    {
        if (Event(evt) is { } e)
            Begin(evt, (flags & AnimationFlags.EVENT_REVERSE) != 0 ? e.Frames.Length - 1 : 0, fps, flags);
    }

    public void Play(int evt, int frame)
    {
        if (Event(evt) is { } e)
            Begin(evt, frame, PeriodOf(e), e.Flags);
    }

    public void Play(int evt, int frame, float fps, AnimationFlags flags) => Begin(evt, frame, fps, flags);

    public void PlayFromFrame(int startFrame) => Play(CurrentEvent, startFrame);

    /// <summary>Plays the current event from a start frame clamped to its frames.</summary>
    public void PlayFromFrameSafe(int startFrame)
    {
        if (Event(CurrentEvent) is { Frames.Length: > 0 } e)
            Play(CurrentEvent, Math.Clamp(startFrame, 0, e.Frames.Length - 1));
    }

    private void Begin(int evt, int frame, float period, AnimationFlags flags)
    {
        if (isPlaying)
            Stop(false);
        var e = Event(evt);
        if (e == null)
            return;
        if (frame < 0 || frame >= e.Frames.Length)
        {
            Log.WarningOnce("anim.frame:" + Name, $"Animation {Name}: event {evt} has no frame {frame}; not played");
            return;
        }
        CurrentEvent = evt;
        CurrentFrame = frame;
        // A period of zero would step forever in one frame.
        currentFps = period > 0f && float.IsFinite(period) ? period : DefaultPeriod;
        currentFlags = flags;
        isPlaying = true;
        isPaused = false;
        _plays++;
        if (CanInterpolate)
        {
            // Interpolated playback counts frames from the time played, so a later start frame starts that far in.
            elapsedTime = currentFps * frame;
            ShowInterpolated(e.Frames[frame], false);
        }
        else
        {
            elapsedTime = 0f;
            SetFrame(e.Frames[frame], false);
        }
        AnimationContainer.Instance(Engine).AddAnimation2D(this);
        Started?.Invoke(this);
    }

    public void Stop() => Stop(true);

    public void Stop(bool SendSignal)
    {
        isPlaying = false;
        AnimationContainer.Instance(Engine).RemoveAnimation2D(this);
        ClearEvent();
        if (SendSignal)
            Finished?.Invoke(this);
    }

    /// <summary>A handler called whenever playback reaches frame <paramref name="frameNo"/>, until cleared or stopped.</summary>
    public void SetEvent(int frameNo, Animation2DEventHandler handler)
    {
        eventFrame = frameNo;
        eventHandler = handler;
    }

    public void ClearEvent()
    {
        eventFrame = NoEventFrame;
        eventHandler = null;
    }

    /// <summary>One step of playback by the container.</summary>
    public void UpdateAnimation(float deltaTime)
    {
        if (!isPlaying || isPaused || CurrentEventPtr is not { } e)
            return;
        if (CanInterpolate)
        {
            StepInterpolated(e, deltaTime);
            return;
        }
        elapsedTime += deltaTime;
        while (elapsedTime >= currentFps && isPlaying)
        {
            var plays = _plays;
            NextFrame(e);
            // A handler that played again has started the clock afresh.
            if (plays != _plays)
                break;
            elapsedTime -= currentFps;
        }
    }

    private void NextFrame(Animation2DEvent e)
    {
        var last = e.Frames.Length - 1;
        var next = GoForward ? CurrentFrame + 1 : CurrentFrame - 1;
        if (next >= 0 && next <= last)
        {
            CurrentFrame = next;
            if (next == eventFrame)
                eventHandler?.Invoke(this);
            if (CurrentEventPtr is { } now && CurrentFrame >= 0 && CurrentFrame < now.Frames.Length)
                SetFrame(now.Frames[CurrentFrame], true);
            return;
        }
        if (e.Loop)
        {
            // The wrap-around frame does not call the frame handler.
            CurrentFrame = GoForward ? 0 : last;
            SetFrame(e.Frames[CurrentFrame], true);
            Finished?.Invoke(this);
            return;
        }
        CurrentFrame = GoForward ? last : 0;
        End(e);
    }

    private void StepInterpolated(Animation2DEvent e, float deltaTime)
    {
        elapsedTime += deltaTime;
        var n = (int)MathF.Floor(elapsedTime / currentFps);
        if (n == CurrentFrame)
        {
            ShowInterpolated(e.Frames[n], false);
            return;
        }
        CurrentFrame = n;
        if (n < e.Frames.Length)
        {
            if (n == eventFrame)
                eventHandler?.Invoke(this);
            if (isPlaying && CurrentFrame == n)
                ShowInterpolated(e.Frames[n], true);
            return;
        }
        if (e.Loop)
        {
            CurrentFrame = 0;
            elapsedTime = 0f;
            ShowInterpolated(e.Frames[0], true);
            Finished?.Invoke(this);
            return;
        }
        CurrentFrame = e.Frames.Length - 1;
        End(e);
    }

    private void End(Animation2DEvent e)
    {
        if (e.HideAfterStop)
            Hide();
        ProgressEnd?.Invoke(this);
        Stop(true);
    }

    // ---- frames ----

    /// <summary>Shows <see cref="CurrentFrame"/> without signal.</summary>
    public void SetFrame()
    {
        if (GetCurrentFrameSafe() is { } f)
            SetFrame(f, false);
    }

    public void SetFrame(int frame) => SetFrame(frame, true);

    public void SetFrame(int frame, bool SendSignal)
    {
        if (CurrentEventPtr is not { } e || frame < 0 || frame >= e.Frames.Length)
            return;
        CurrentFrame = frame;
        SetFrame(e.Frames[frame], SendSignal);
    }

    public void SetFrame(int evt, int frame) => SetFrame(evt, frame, true);

    public void SetFrame(int evt, int frame, bool sendSignal)
    {
        if (Event(evt) is not { } e || frame < 0 || frame >= e.Frames.Length)
            return;
        CurrentEvent = evt;
        CurrentFrame = frame;
        SetFrame(e.Frames[frame], sendSignal);
    }

    /// <summary>Shows a frame: its sheet, winding, position, texture area and corners.</summary>
    public void SetFrame(Animation2DFrame frame, bool SendSignal)
    {
        ArgumentNullException.ThrowIfNull(frame);
        if (EventsAsset is { } asset && frame.MaterialIndex >= 0 && frame.MaterialIndex < asset.Materials.Count && Renderer is { } r)
            r.SharedMaterial = _ownMaterials != null ? _ownMaterials[frame.MaterialIndex] : asset.Materials[frame.MaterialIndex];
        ApplyWinding(frame);
        var pos = frame.Position;
        currentPosition = new Vector3(pos, 0f);
        Vector2 p;
        if (LocalTransform)
        {
            var t = trans ?? Transform;
            if (stayOnPosition)
                t.LocalPosition = new Vector3(pos, t.LocalPosition.Z);
            else
                currentPosition = t.LocalPosition;
            p = frame.Correct;
        }
        else
        {
            p = frame.FramePos;
        }
        BuildQuad(frame, p);
        if (SendSignal)
            FrameChanged?.Invoke(this);
    }

    /// <summary>Shows a frame part way to the next one: no sheet switch, the object moved between the two positions.</summary>
    private void ShowInterpolated(Animation2DFrame frame, bool sendSignal)
    {
        ApplyWinding(frame);
        var t = (elapsedTime - currentFps * CurrentFrame) / currentFps;
        var next = NextFramePtr ?? frame;
        var pos = Vector2.Lerp(frame.Position, next.Position, Math.Clamp(t, 0f, 1f));
        currentPosition = new Vector3(pos, Transform.LocalPosition.Z);
        Transform.LocalPosition = currentPosition;
        BuildQuad(frame, frame.Correct);
        if (sendSignal)
            FrameChanged?.Invoke(this);
    }

    private void ApplyWinding(Animation2DFrame frame)
    {
        if (frame.IsMirrored)
        {
            if (Winding == WindingMode.CW)
                SetWindingOrder(WindingMode.CCW);
        }
        else if (Winding == WindingMode.CCW)
        {
            SetWindingOrder(WindingMode.CW);
        }
    }

    private void BuildQuad(Animation2DFrame frame, Vector2 p)
    {
        var c1 = frame.ptRect.Min;
        var c2 = frame.ptRect.Max;
        var o = new Vector3(offset, 0f);
        vertices[0] = new Vector3(p - c2, 0f) + o;
        vertices[1] = new Vector3(p + c1, 0f) + o;
        vertices[2] = new Vector3(p + c2, 0f) + o;
        vertices[3] = new Vector3(p - c1, 0f) + o;
        var uv = frame.uvRect;
        if (Winding == WindingMode.CW)
        {
            uvs[0] = new Vector2(uv.x, uv.yMax);
            uvs[1] = new Vector2(uv.x, uv.y);
            uvs[2] = new Vector2(uv.xMax, uv.y);
            uvs[3] = new Vector2(uv.xMax, uv.yMax);
        }
        else
        {
            uvs[0] = new Vector2(uv.xMax, uv.yMax);
            uvs[1] = new Vector2(uv.xMax, uv.y);
            uvs[2] = new Vector2(uv.x, uv.y);
            uvs[3] = new Vector2(uv.x, uv.yMax);
        }
        if (annMesh == null)
            return;
        annMesh.Vertices = vertices;
        annMesh.Uvs = uvs;
        annMesh.RecalculateBounds();
    }

    // ---- look ----

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    public void EnableAndShow()
    {
        if (Renderer is { } r)
            r.Enabled = true;
    }

    public void DisableAndHide()
    {
        if (Renderer is { } r)
            r.Enabled = false;
    }

    /// <summary>Colours all four corners.</summary>
    public void SetColor(Color c)
    {
        color = c;
        for (var i = 0; i < colors.Length; i++)
            colors[i] = c;
        if (annMesh != null)
            annMesh.Colors = colors;
    }

    public Color VertexColor => color;

    public void SetWindingOrder(WindingMode order)
    {
        Winding = order;
        faces = Faces[(int)order].ToArray();
        if (annMesh != null)
            annMesh.Triangles = faces;
    }

    /// <summary>Draws into another mesh, loading the quad into it.</summary>
    public void SetMesh(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        annMesh = mesh;
        annMeshFilter ??= GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        annMeshFilter.Mesh = mesh;
        mesh.Vertices = vertices;
        mesh.Uvs = uvs;
        mesh.Colors = colors;
        mesh.Triangles = faces;
        mesh.RecalculateBounds();
    }

    /// <summary>Clamps the current event and frame into range and returns that frame; null without an asset or frames.</summary>
    public Animation2DFrame? GetCurrentFrameSafe()
    {
        if (EventsAsset is not { Events.Count: > 0 } asset)
            return null;
        CurrentEvent = Math.Clamp(CurrentEvent, 0, asset.Events.Count - 1);
        var e = asset.Events[CurrentEvent];
        if (e.Frames.Length == 0)
            return null;
        CurrentFrame = Math.Clamp(CurrentFrame, 0, e.Frames.Length - 1);
        return e.Frames[CurrentFrame];
    }

    // ---- copies ----

    /// <summary>A copy of the whole object beside it, showing the same frame.</summary>
    public Animation2D Clone()
    {
        var copy = Engine.Instantiate(GameObject, Transform.Parent).GetComponent<Animation2D>()!;
        copy.ForceInitialize();
        copy.SetFrame();
        return copy;
    }

    /// <summary>A new object of the same name, place and sheet that carries only a renderer, a mesh filter and this animation.</summary>
    public Animation2D CloneAnimationOnly()
    {
        var go = new GameObject(Engine, Name, Transform.Parent) { Layer = GameObject.Layer };
        go.Transform.LocalPosition = Transform.LocalPosition;
        go.Transform.LocalRotation = Transform.LocalRotation;
        go.Transform.LocalScale = Transform.LocalScale;
        var ren = go.AddComponent<MeshRenderer>();
        if (Renderer is { } mine)
        {
            ren.SharedMaterial = mine.SharedMaterial;
            ren.SortingOrder = mine.SortingOrder;
        }
        go.AddComponent<MeshFilter>();
        var copy = go.AddComponent<Animation2D>();
        copy.EventsAsset = EventsAsset;
        copy.CurrentEvent = CurrentEvent;
        copy.CurrentFrame = CurrentFrame;
        copy.Interpolate = Interpolate;
        copy.LocalTransform = LocalTransform;
        copy.ForceInitialize();
        copy.InitAnimationMesh();
        copy.SetFrame();
        return copy;
    }

    private Animation2DEvent? Event(int evt)
    {
        var e = EventsAsset?.Item(evt);
        if (e == null)
            Log.WarningOnce("anim.event:" + Name, $"Animation {Name} has no event {evt}; nothing played");
        else if (e.Frames.Length == 0)
            return null;
        return e;
    }

    private static float PeriodOf(Animation2DEvent e) => e.Fps > 0f ? 1f / e.Fps : DefaultPeriod;
}
