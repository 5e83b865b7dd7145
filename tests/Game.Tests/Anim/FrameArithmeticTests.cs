using System.Numerics;
using LittleOrbits.Game;

namespace Game.Tests.Anim;

/// <summary>Frames built from exported descriptions, and the quad a frame makes, on worked examples.</summary>
public class FrameArithmeticTests
{
    private const float Eps = 1e-4f;

    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < Eps, $"expected {expected}, got {actual}");

    private static void Near(FrameRect expected, FrameRect actual)
    {
        Near(expected.Min, actual.Min);
        Near(expected.Max, actual.Max);
    }

    public sealed record Example(float ScaleX, float Angle, Vector2 Correct, Vector2 FramePos, FrameRect Uv, FrameRect Pt, FrameFlags Flags);

    // The frame: 40 × 20 exported units (4 × 2 local units) cut at (40, 30) from a 200 × 100 sheet,
    // anchored at (10, 20), placed at (100, 50) on the stage.
    // Turned a quarter: θ = 90°, so cos 0 and sin 1. cx = (20 − 10)·0.1 = 1, cy = (20 − 10)·0.1 = 1;
    // Correct = (cx·0 + cy·1, cy·0 − cx·1) = (1, −1); FramePos = (10 + 1 − 1, 32 − (5 + 1 − 2)) = (10, 28);
    // the texture area is 0.2 × 0.2 from (0.2, 1 − 0.2 − 0.3); the corners (∓2, −1) turned by −90° are (−1, ±2).
    // Mirrored and unturned: sw = −4, cx = −1, so Correct = (−1, 1), FramePos = (10 − 1 − 1, 32 − (5 − 1 − 2)) = (8, 30),
    // x and xMax of the texture area swap, and the corners are (2, −1) and (−2, −1).
    public static readonly TheoryData<string, Example> Examples = new()
    {
        { "turned a quarter", new(1f, 90f, new(1f, -1f), new(10f, 28f), new(0.2f, 0.5f, 0.4f, 0.7f), new(-1f, 2f, -1f, -2f), FrameFlags.WindingCW) },
        { "mirrored", new(-1f, 0f, new(-1f, 1f), new(8f, 30f), new(0.4f, 0.5f, 0.2f, 0.7f), new(2f, -1f, -2f, -1f), FrameFlags.WindingCCW) },
    };

    [Theory]
    [MemberData(nameof(Examples))]
    public void An_exported_description_becomes_the_frame_worked_out_by_hand(string name, Example x)
    {
        _ = name;
        var f = new Animation2DFrame(materialIdx: 1, name: "f", opacity: 1f, scaleX: x.ScaleX, scaleY: 1f, angle: x.Angle,
            anchorX: 10f, anchorY: 20f, wavName: "", positionX: 100f, positionY: 50f, frameWidth: 200f, frameHeight: 100f,
            oryginalWidth: 40f, oryginalHeight: 20f, left: 40f, top: 30f);
        Near(x.Correct, f.Correct);
        Near(x.FramePos, f.FramePos);
        Near(x.Uv, f.uvRect);
        Near(x.Pt, f.ptRect);
        Assert.Equal(x.Flags, f.Flags);
        Assert.Equal(1, f.MaterialIndex);
    }

    [Fact]
    public void The_turned_frame_draws_a_quad_two_wide_and_four_high_round_its_pivot_with_the_texture_turned_along()
    {
        using var fx = AnimFixture.Start();
        var asset = AnimFixture.Asset((1, AnimationFlags.EVENT_ONCE));
        asset.Events[0].Frames[0] = new Animation2DFrame(0, "f", 1f, 1f, 1f, 90f, 10f, 20f, "", 100f, 50f, 200f, 100f, 40f, 20f, 40f, 30f);
        var ann = fx.Make("turned", asset);
        ann.SetFrame(0, 0);

        var mesh = ann.AnimationMesh!;
        // Around p = Correct (1, −1): p − c2, p + c1, p + c2, p − c1.
        var expected = new[] { new Vector3(2f, 1f, 0f), new(0f, 1f, 0f), new(0f, -3f, 0f), new(2f, -3f, 0f) };
        for (var i = 0; i < 4; i++)
            Assert.True(Vector3.Distance(expected[i], mesh.Vertices[i]) < Eps, $"vertex {i}: {mesh.Vertices[i]}");
        var uvs = new[] { new Vector2(0.2f, 0.7f), new(0.2f, 0.5f), new(0.4f, 0.5f), new(0.4f, 0.7f) };
        for (var i = 0; i < 4; i++)
            Near(uvs[i], mesh.Uvs[i]);
        Assert.Equal(Animation2D.Faces[(int)WindingMode.CW], mesh.Triangles.AsEnumerable());
        Assert.True(Vector3.Distance(new Vector3(1f, -1f, 0f), mesh.Bounds.Center) < Eps);

        // A mirrored frame turns the winding round, and its texture coordinates with it.
        asset.Events[0].Frames[0] = new Animation2DFrame(0, "f", 1f, -1f, 1f, 0f, 10f, 20f, "", 100f, 50f, 200f, 100f, 40f, 20f, 40f, 30f);
        ann.SetFrame(0, 0);
        Assert.Equal(WindingMode.CCW, ann.Winding);
        Assert.Equal(Animation2D.Faces[(int)WindingMode.CCW], mesh.Triangles.AsEnumerable());
        // The first corner is now the top right, p − c2 = (−1, 1) − (−2, −1), and shows the area's left edge: mirrored.
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 0f), mesh.Vertices[0]) < Eps);
        Near(new Vector2(0.2f, 0.7f), mesh.Uvs[0]);
    }
}
