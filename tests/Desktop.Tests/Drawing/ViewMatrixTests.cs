using System.Numerics;
using LittleOrbits.Desktop;
using LittleOrbits.Engine;

namespace Desktop.Tests.Drawing;

public class ViewMatrixTests
{
    /// <summary>What is drawn at a pixel must be what a touch at that pixel finds: the window's matrix and the camera's own mapping agree.</summary>
    [Theory]
    [InlineData(1280, 720, 5f, 0f, 0f, 0f)]
    [InlineData(1920, 1080, 24f, 3f, -2f, 0f)]
    [InlineData(1000, 1000, 3f, -7f, 11f, 30f)]
    [InlineData(800, 1200, 5f, 0f, 0f, -90f)]
    public void DrawsWhereTheCameraSaysThePointIs(int width, int height, float size, float camX, float camY, float camTurn)
    {
        var dir = Scratch.Folder("view");
        using var engine = new GameEngine(new EngineOptions { AssetsRoot = dir, DataDir = dir, ScreenWidth = width, ScreenHeight = height });
        var cam = new GameObject(engine, "cam").AddComponent<Camera>();
        cam.OrthographicSize = size;
        cam.Transform.Position = new Vector3(camX, camY, -10f);
        cam.Transform.LocalEulerAngles = new Vector3(0f, 0f, camTurn);
        var view = SceneRenderer.ViewMatrix(cam.Transform.Position, cam.Transform.Rotation, size, width, height);
        foreach (var world in new[] { new Vector3(camX, camY, 0f), new Vector3(1.5f, -2.25f, 3f), new Vector3(-20f, 8f, 0f) })
        {
            var drawn = Vector3.Transform(world, view);
            var screen = cam.WorldToScreenPoint(world);
            Assert.Equal(screen.X, drawn.X, 0.01f);
            Assert.Equal(height - screen.Y, drawn.Y, 0.01f); // the window counts rows from the top
        }
        Directory.Delete(dir, recursive: true);
    }
}
