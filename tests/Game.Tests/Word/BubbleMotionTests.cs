/*
 * Watches bubbles in a running word game, frame by frame or after a set time, and reads their
 * physics bodies directly. The first two tests cover the launch from the gun and the push a wall
 * gives. The last opens the loading popup by hand and follows its bubbles from holding their
 * picture pieces to the last pop. Fixed seeds keep the random launches the same from run to run.
 */
using System.Numerics;
using LittleOrbits.Engine;
using LittleOrbits.Game;

namespace Game.Tests.Word;

/// <summary>How bubbles leave the gun, float between the walls, and how the loading popup's bubbles pop.</summary>
public class BubbleMotionTests
{
    [Fact]
    public void Each_bubble_leaves_the_muzzle_to_its_side_with_its_own_push_and_rising_gravity()
    {
        using var f = WordFixture.Start(5, seed: 21);
        var muzzle = f.Controller.spawnObject!.Transform.Position;
        var seen = new Dictionary<string, Rigidbody>();
        var sides = new HashSet<float>();
        // Steps one frame at a time for 600 frames, so that each bubble is caught before it has
        // drifted from the muzzle.
        for (var frame = 0; frame < 60 * 10; frame++)
        {
            f.Game.Frame();
            foreach (var b in f.Bubbles())
            {
                // Bubbles are told apart by name, and each is measured only when first seen; later
                // its speed and force may have changed.
                if (seen.ContainsKey(b.Name))
                    continue;
                var body = b.GetComponent<Rigidbody>()!;
                seen[b.Name] = body;
                // Seen on its first frame: still at the muzzle, moving up and out at about (±5, 8).
                Assert.True(Vector2.Distance(new Vector2(muzzle.X, muzzle.Y), new Vector2(b.Transform.Position.X, b.Transform.Position.Y)) < 0.5f);
                Assert.InRange(MathF.Abs(body.Velocity.X), 4.5f, 5f);
                Assert.InRange(body.Velocity.Y, 7.5f, 8.1f);
                sides.Add(MathF.Sign(body.Velocity.X));
                Assert.InRange(body.ConstantForce.X, -1f, 0.25f);
                Assert.Equal(0f, body.ConstantForce.Y);
                // A negative scale turns gravity round, so the bubble rises.
                Assert.InRange(body.GravityScale, -0.1f, -0.05f);
                Assert.True(body.FreezeRotation);
            }
        }
        Assert.Equal(39, seen.Count);
        // The set holds only signs, -1 and 1, so two entries mean that bubbles left to both sides.
        Assert.Equal(2, sides.Count);
    }

    [Theory]
    [InlineData("leftCollider", -1f, 0.1f)]
    [InlineData("rightCollider", 1f, -0.5f)]
    public void A_bubble_that_meets_a_wall_is_sent_back_with_that_walls_push(string wall, float towards, float push)
    {
        using var f = WordFixture.Start(3, seed: 22);
        // Waits until the gun has finished, so that no new bubble is launched during the trial.
        f.Game.AdvanceUntil(() => !f.Controller.isSpawningGun && f.Bubbles().Count == 20, 8);
        // Starts 2.5 units inside the wall. At speed 8 the bubble could cover 4.8 units in the 0.6
        // s allowed, enough to reach it.
        var x = f.Find(wall).Transform.Position.X - towards * 2.5f;
        var bubble = f.Bubbles().First();
        var body = bubble.GetComponent<Rigidbody>()!;
        bubble.Transform.Position = new Vector3(x, -3.5f, bubble.Transform.Position.Z);
        body.Velocity = new Vector3(towards * 8f, 0f, 0f);
        // A starting force of 0.2 away from the wall differs from both expected pushes, so the
        // final value must have been set by the wall.
        body.ConstantForce = new Vector2(0.2f * -towards, 0f);
        f.Game.Advance(0.6);
        Assert.Equal(new Vector2(push, 0f), body.ConstantForce);
    }

    [Fact]
    public void The_loading_popups_bubbles_each_hold_a_piece_of_the_picture_and_bring_it_out_as_they_pop()
    {
        using var f = WordFixture.Start(4, seed: 23);
        var popup = f.Controller.popupLoading!;
        var picture = popup.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Single(r => r.Name == "loadingpicture");
        var pieces = popup.GetComponentsInChildren<PicturePiece>(includeInactive: true);
        Assert.Equal(12, pieces.Count);
        // The cells lie inside the picture and together cover it once: their areas add up to the whole.
        Assert.All(pieces, p => Assert.True(p.Region.Min.X >= 0f && p.Region.Min.Y >= 0f && p.Region.Max.X <= 1f && p.Region.Max.Y <= 1f
            && p.Region.Min.X < p.Region.Max.X && p.Region.Min.Y < p.Region.Max.Y));
        // The areas alone could add up to 1 with one overlap hiding one gap, so the pairs are
        // compared as well.
        Assert.Equal(1f, pieces.Sum(p => (p.Region.Max.X - p.Region.Min.X) * (p.Region.Max.Y - p.Region.Min.Y)), 4);
        for (var i = 0; i < pieces.Count; i++)
            for (var j = i + 1; j < pieces.Count; j++)
            {
                var (a, b) = (pieces[i].Region, pieces[j].Region);
                // The comparisons are strict, so cells that only share an edge do not count as
                // overlapping.
                Assert.False(a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y);
            }
        // Each bubble sits over its own piece.
        foreach (var bubble in popup.GetComponentsInChildren<bubblescript>(includeInactive: true))
        {
            var ren = bubble.piece!.GetComponent<MeshRenderer>()!;
            var box = ren.Mesh!.Bounds;
            // Mesh bounds are in the piece's own space, so the bubble's position is brought into
            // it before comparing.
            var at = bubble.piece.Transform.InverseTransformPoint(bubble.Transform.Position);
            Assert.InRange(at.X, box.Min.X, box.Max.X);
            Assert.InRange(at.Y, box.Min.Y, box.Max.Y);
        }
        // Switching the popup on starts its bubbles; until now its parts had to be looked up with
        // inactive ones included.
        popup.SetActive(true);
        f.Game.Advance(0.15);
        Assert.All(pieces, p => Assert.Equal(PicturePiece.HeldAlpha, p.GetComponent<MeshRenderer>()!.Color.A));
        // All of them pop, and the picture stands whole a moment, before the scene leaves; the whole one is never drawn over the pieces.
        f.Game.Advance(LittleOrbits.Game.wordgame.LoadingSeconds - 0.45);
        // By now LoadingSeconds - 0.3 has passed since the popup opened. The last piece may still
        // be fading in, hence the further wait of RevealSeconds.
        Assert.Empty(popup.GetComponentsInChildren<bubblescript>());
        f.Game.Advance(PicturePiece.RevealSeconds + 0.02);
        Assert.All(pieces, p => Assert.True(p.IsRevealed));
        Assert.Equal(0f, picture.Color.A);
        Assert.Equal(12, f.Game.SoundsPlayed.Count(s => s == "sfx/bubblepop"));
    }
}
