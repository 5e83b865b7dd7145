using System.Numerics;
using LittleOrbits.Game;
using LittleOrbits.Testing;

namespace Game.Tests.Anim;

/// <summary>The logo scene's frame animations, their halos and the studio mark's touch box, played through the driver.</summary>
public class LogoAnimationTests
{
    [Fact]
    public void The_studio_mark_goes_round_from_its_exported_sheet_and_a_tap_on_its_fitted_box_sends_the_moon_whizzing_once()
    {
        using var game = GameDriver.Start("logo");
        var mark = game.Find(ShellScenes.StudioMarkName)!.GetComponent<Animation2D>()!;
        var asset = mark.EventsAsset!;
        Assert.Equal(16, asset.Item(0)!.Frames.Length);
        Assert.NotNull(asset.Materials[0].MainTexture);
        Assert.Empty(game.Engine.Resources.Missing);
        Assert.True(mark.IsPlaying);
        var normal = mark.FramePeriod;

        // The box fitted to the sprite covers the frame on screen: the mark's 8 × 6 frame scaled to 4.75 high.
        var box = mark.GetComponent<ObserverCollider>()!.RecalculateBounds();
        var picture = mark.Renderer!.Bounds;
        Assert.True(Vector3.Distance(picture.Center, box.Center) < 1e-3f);
        Assert.True(Vector3.Distance(picture.Size with { Z = 0f }, box.Size with { Z = 0f }) < 1e-3f);
        Assert.Equal(4.75f, box.Size.Y, 3);

        game.Advance(0.5);
        var before = mark.CurrentFrame;
        game.Tap(ShellScenes.StudioMarkName);
        Assert.Contains("sfx/twinkle", game.SoundsPlayed);
        Assert.Equal(normal / logo.WhizzSpeedUp, mark.FramePeriod, 5);
        Assert.InRange(mark.CurrentFrame, before, before + 4);

        // One quick turn, then its own pace again.
        game.Advance(16 * normal / logo.WhizzSpeedUp + 0.05);
        Assert.Equal(normal, mark.FramePeriod, 5);
        Assert.True(mark.IsPlaying);
    }

    [Fact]
    public void A_twinkle_halo_is_faded_bigger_copies_behind_it_that_follow_its_frames_and_fade_in_from_clear()
    {
        using var game = GameDriver.Start("logo");
        var star = game.Find("twinkle_0")!.GetComponent<Animation2D>()!;
        var halo = star.GetComponent<BlurEffect>()!;
        Assert.Equal(2, halo.Clones.Count);
        for (var i = 0; i < halo.Clones.Count; i++)
        {
            var copy = halo.Clones[i];
            Assert.Equal(BlurEffect.OpacityShader, copy.Renderer!.SharedMaterial!.Name);
            Assert.True(copy.Transform.LocalPosition.Z > star.Transform.LocalPosition.Z + BlurEffect.DepthStep * i);
            Assert.Equal(star.Transform.LocalScale.X * (1f + BlurEffect.GrowStep * (i + 1)), copy.Transform.LocalScale.X, 4);
            Assert.Equal(star.CurrentFrame, copy.CurrentFrame);
            // Fading in from clear: well below its full alpha a few frames in.
            Assert.InRange(copy.Renderer.SharedMaterial.Color.A, 0f, (BlurEffect.FirstAlpha - BlurEffect.AlphaStep * i) / 2f);
        }
        Assert.NotSame(halo.Clones[0].Renderer!.SharedMaterial, halo.Clones[1].Renderer!.SharedMaterial);

        // Full at the top of the fade (1 / Speed s in), and still on the star's frame.
        game.AdvanceUntil(() => !halo.IsFadeIn && halo.Clones[0].Renderer!.SharedMaterial!.Color.A > BlurEffect.FirstAlpha - 0.05f, 3);
        Assert.Equal(star.CurrentFrame, halo.Clones[0].CurrentFrame);
        // The copies paint their own sheets: the star itself stays fully drawn.
        Assert.Equal(LittleOrbits.Engine.Color.White, star.Renderer!.SharedMaterial!.Color);

        halo.HideBlur();
        Assert.All(halo.Clones, c => Assert.False(c.GameObject.ActiveSelf));
        halo.ShowBlur();
        Assert.All(halo.Clones, c => Assert.True(c.GameObject.ActiveSelf));
        Assert.Equal(0f, halo.Clones[0].Renderer!.SharedMaterial!.Color.A);
        halo.DestroyBlur();
        game.Frame();
        Assert.Empty(halo.Clones);
        Assert.Null(game.Find("twinkle_0_halo0"));
    }
}
