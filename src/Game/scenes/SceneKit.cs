using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// What <see cref="SceneKit.CreateStandard"/> makes: the main camera, the shared services with their
/// "Sounds" root and fade plane, the touch dispatcher, and this scene's keep-alive object (which gives
/// way to the first scene's, so it may be gone once the scene starts).
/// </summary>
public sealed record StandardObjects(Camera Camera, CommonFunction Common, Transform Sounds, GameObject FadePlane, DragObserver Observer,
    GameObject KeepAlive);

/// <summary>How a touchable object's physics box meets other bodies.</summary>
public enum TouchBody
{
    /// <summary>Other bodies bump into it (home's boxes, which no body ever meets).</summary>
    Solid,

    /// <summary>Other bodies pass through it (a button among floating bubbles).</summary>
    Trigger,
}

/// <summary>
/// The parts every scene has: the main camera, the shared services with their white fade plane and
/// sound root, the touch dispatcher, and the one keep-alive object (app-launcher receiver and device
/// watcher) that the first scene creates and later scenes' copies give way to. And the verbs the
/// builders make their objects with: a sprite, a text, a sound, a button.
/// </summary>
public static class SceneKit
{
    /// <summary>Deep navy behind everything when no picture covers the view.</summary>
    public static readonly Color SpaceBlue = Color.FromHex("#0a0f33");

    /// <summary>The warm gold of titles and labels over the night sky.</summary>
    public static readonly Color TitleGold = Color.FromHex("#ffe27a");

    /// <summary>Words on the light face of a popup panel: deep ink, and violet for titles and hints.</summary>
    public static readonly Color PanelInk = Color.FromHex("#2d2366");
    public static readonly Color PanelAccent = Color.FromHex("#5a3cc8");

    /// <summary>The fade plane covers a little more than the view, so no edge shows while the camera moves.</summary>
    private const float FadePlaneMargin = 1.1f;

    /// <summary>The fade plane's camera-local depth: just in front of the camera.</summary>
    private const float FadePlaneLocalZ = 1f;

    /// <summary>A text's outline: the deep navy, nearly opaque, so letters read on any picture.</summary>
    private static readonly Color TextOutline = SpaceBlue.WithAlpha(0.8f);

    /// <summary>The main camera (tagged "MainCamera") at a position, with an orthographic size.</summary>
    public static Camera CreateCamera(GameEngine engine, Vector3 position, float orthographicSize)
    {
        var go = new GameObject(engine, "Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = position;
        var cam = go.AddComponent<Camera>();
        cam.OrthographicSize = orthographicSize;
        cam.BackgroundColor = SpaceBlue;
        return cam;
    }

    /// <summary>
    /// The "CommonFunction" object with its fade plane (under the camera, in front of everything,
    /// hidden until a fade) and its "Sounds" root.
    /// </summary>
    public static CommonFunction CreateCommon(GameEngine engine, Camera cam)
    {
        var plane = new GameObject(engine, "FadePlane", cam.Transform);
        plane.Transform.LocalPosition = new Vector3(0f, 0f, FadePlaneLocalZ);
        var ren = plane.AddComponent<SpriteRenderer>();
        ren.Sprite = engine.Resources.LoadSprite("ui/white");
        ren.Material = new Material("fade");
        ren.SortingOrder = DrawOrder.FadePlane;
        var fit = plane.AddComponent<FitToCamera>();
        fit.Target = cam;
        fit.KeepAspect = false;
        fit.Follow = false;
        fit.Margin = FadePlaneMargin;
        plane.SetActive(false);

        var go = new GameObject(engine, CommonFunction.ObjectName);
        var common = go.AddComponent<CommonFunction>();
        common.objFadePlane = plane;
        common.goSound = new GameObject(engine, "Sounds");
        return common;
    }

    /// <summary>The scene's touch dispatcher, seeing through the camera.</summary>
    public static DragObserver CreateDragObserver(GameEngine engine, Camera cam)
    {
        var go = new GameObject(engine, "DragObserver");
        var observer = go.AddComponent<DragObserver>();
        observer.Cam = cam;
        observer.UsePhysics = true;
        return observer;
    }

    /// <summary>The keep-alive object: the app launcher's receiver and the device watcher, once per run.</summary>
    public static GameObject CreateKeepAlive(GameEngine engine)
    {
        var go = new GameObject(engine, AppLauncherEventHandle.ObjectName);
        go.AddComponent<DoNotDestroyOnLoad>();
        go.AddComponent<AppLauncherEventHandle>();
        go.AddComponent<DeviceChange>();
        return go;
    }

    /// <summary>Camera, shared services, touch dispatcher and keep-alive object: what every scene starts with.</summary>
    public static StandardObjects CreateStandard(GameEngine engine, Vector3 cameraPosition, float orthographicSize)
    {
        var cam = CreateCamera(engine, cameraPosition, orthographicSize);
        var common = CreateCommon(engine, cam);
        var observer = CreateDragObserver(engine, cam);
        var keepAlive = CreateKeepAlive(engine);
        return new StandardObjects(cam, common, common.goSound!.Transform, common.objFadePlane!, observer, keepAlive);
    }

    /// <summary>
    /// A sprite object. <paramref name="height"/> sizes it to that height in world units, keeping its
    /// shape; <paramref name="scale"/> scales the object (and its children) evenly; <paramref name="order"/>
    /// is its sorting order.
    /// </summary>
    public static SpriteRenderer CreateSprite(GameEngine engine, string name, string spritePath, Vector3 position,
        Transform? parent = null, float? height = null, int order = 0, float scale = 1f)
    {
        var go = new GameObject(engine, name, parent);
        go.Transform.LocalPosition = position;
        if (scale != 1f)
            go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var ren = go.AddComponent<SpriteRenderer>();
        ren.Sprite = engine.Resources.LoadSprite(spritePath);
        ren.SortingOrder = order;
        if (height is { } h && ren.Sprite is { Size.Y: > 0f } s)
            ren.Size = s.Size * (h / s.Size.Y);
        return ren;
    }

    /// <summary>
    /// A frame animation of a stored asset ("anim/NAME"), showing its first frame; <paramref name="height"/>
    /// scales the object so a frame is that high in world units; with <paramref name="autoplay"/> it plays
    /// its first event when the scene starts.
    /// </summary>
    public static Animation2D CreateAnimation(GameEngine engine, string name, string assetPath, Vector3 position,
        Transform? parent = null, float? height = null, bool autoplay = false, int order = 0)
    {
        var go = new GameObject(engine, name, parent);
        go.Transform.LocalPosition = position;
        go.AddComponent<MeshRenderer>().SortingOrder = order;
        go.AddComponent<MeshFilter>();
        var ann = go.AddComponent<Animation2D>();
        ann.EventsAsset = AnimationAsset.Load(engine, assetPath);
        ann.Autoplay = autoplay;
        ann.Prepare();
        if (height is { } h && ann.AnimationMesh is { Bounds.IsEmpty: false } mesh && mesh.Bounds.Size.Y > 0f)
        {
            var k = h / mesh.Bounds.Size.Y;
            go.Transform.LocalScale = new Vector3(k, k, 1f);
        }
        return ann;
    }

    /// <summary>A full-screen picture that covers the camera's view at any window shape.</summary>
    public static SpriteRenderer CreateCover(GameEngine engine, string name, string spritePath, Camera cam, float z)
    {
        var ren = CreateSprite(engine, name, spritePath, new Vector3(cam.Transform.Position.X, cam.Transform.Position.Y, z));
        var fit = ren.GameObject.AddComponent<FitToCamera>();
        fit.Target = cam;
        return ren;
    }

    /// <summary>A line of text in the game's font, outlined in navy; <paramref name="order"/> is its sorting order.</summary>
    public static TextRenderer CreateText(GameEngine engine, string name, string text, Vector3 position, float fontSize,
        Color color, Transform? parent = null, int order = 0, bool bold = false)
    {
        var go = new GameObject(engine, name, parent);
        go.Transform.LocalPosition = position;
        var t = go.AddComponent<TextRenderer>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Color = color;
        t.OutlineColor = TextOutline;
        t.Bold = bold;
        t.SortingOrder = order;
        return t;
    }

    /// <summary>A sound source under <paramref name="parent"/> (a scene's "Sounds" root), named and loaded as the table says.</summary>
    public static AudioSource CreateSound(GameEngine engine, Transform parent, SoundSource sound)
    {
        var source = new GameObject(engine, sound.Name, parent).AddComponent<AudioSource>();
        if (sound.Clip != null)
            source.Clip = engine.Resources.LoadAudio(sound.Clip);
        if (sound.Loop)
            source.Loop = true;
        return source;
    }

    /// <summary>
    /// Makes an object a button: touchable over a physics box of the given size (in the object's own
    /// units, so it scales with the object), which the shared collider switch turns on and off.
    /// </summary>
    public static ObserverCollider MakeButton(GameObject go, Vector2 size, TouchBody body, Vector2 centre = default)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
        box.IsTrigger = body == TouchBody.Trigger;
        return go.AddComponent<ObserverCollider>();
    }
}
