using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The parts every scene has: the main camera, the shared services with their white fade plane and
/// sound root, the touch dispatcher, and the one keep-alive object (app-launcher receiver and device
/// watcher) that the first scene creates and later scenes' copies give way to.
/// </summary>
public static class SceneKit
{
    /// <summary>Sorting order of the fade plane: over everything.</summary>
    public const int FadePlaneOrder = DrawOrders.FadePlane;

    /// <summary>Deep navy behind everything when no picture covers the view.</summary>
    public static readonly Color SpaceBlue = Color.FromHex("#0a0f33");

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
        plane.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        var ren = plane.AddComponent<SpriteRenderer>();
        ren.Sprite = engine.Resources.LoadSprite("ui/white");
        ren.Material = new Material("fade");
        ren.SortingOrder = FadePlaneOrder;
        var fit = plane.AddComponent<FitToCamera>();
        fit.Target = cam;
        fit.KeepAspect = false;
        fit.Follow = false;
        fit.Margin = 1.1f;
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
    public static void CreateKeepAlive(GameEngine engine)
    {
        var go = new GameObject(engine, AppLauncherEventHandle.ObjectName);
        go.AddComponent<DoNotDestroyOnLoad>();
        go.AddComponent<AppLauncherEventHandle>();
        go.AddComponent<DeviceChange>();
    }

    /// <summary>Camera, shared services, touch dispatcher and keep-alive object: what every scene starts with.</summary>
    public static (Camera Cam, CommonFunction Common) CreateStandard(GameEngine engine, Vector3 cameraPosition, float orthographicSize)
    {
        var cam = CreateCamera(engine, cameraPosition, orthographicSize);
        var common = CreateCommon(engine, cam);
        CreateDragObserver(engine, cam);
        CreateKeepAlive(engine);
        return (cam, common);
    }

    /// <summary>A sprite object; <paramref name="height"/> scales it to that height in world units, keeping its shape.</summary>
    public static SpriteRenderer CreateSprite(GameEngine engine, string name, string spritePath, Vector3 position,
        Transform? parent = null, float? height = null)
    {
        var go = new GameObject(engine, name, parent);
        go.Transform.LocalPosition = position;
        var ren = go.AddComponent<SpriteRenderer>();
        ren.Sprite = engine.Resources.LoadSprite(spritePath);
        if (height is { } h && ren.Sprite is { Size.Y: > 0f } s)
            ren.Size = s.Size * (h / s.Size.Y);
        return ren;
    }

    /// <summary>A full-screen picture that covers the camera's view at any window shape.</summary>
    public static SpriteRenderer CreateCover(GameEngine engine, string name, string spritePath, Camera cam, float z)
    {
        var ren = CreateSprite(engine, name, spritePath, new Vector3(cam.Transform.Position.X, cam.Transform.Position.Y, z));
        var fit = ren.GameObject.AddComponent<FitToCamera>();
        fit.Target = cam;
        return ren;
    }

    /// <summary>A line of text in the game's font.</summary>
    public static TextRenderer CreateText(GameEngine engine, string name, string text, Vector3 position, float fontSize,
        Color color, Transform? parent = null)
    {
        var go = new GameObject(engine, name, parent);
        go.Transform.LocalPosition = position;
        var t = go.AddComponent<TextRenderer>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Color = color;
        t.OutlineColor = Color.FromHex("#0a0f33").WithAlpha(0.8f);
        return t;
    }
}
