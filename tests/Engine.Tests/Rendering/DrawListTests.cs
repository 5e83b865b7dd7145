/*
 * Drives a scene with random changes and, after each frame, compares the engine's collected draw
 * list with one worked out independently, for two cameras. Change makes one random edit,
 * MakeSprite adds renderers, and Reference and Shown filter and sort everything from the current
 * state. One Random, seeded per run, feeds every choice, so a failure can be replayed with its
 * seed, but adding or reordering a random call changes the whole sequence.
 */
using System.Numerics;
using LittleOrbits.Engine;

namespace Engine.Tests.Rendering;

/// <summary>
/// The draw list against a plain reference (every renderer checked afresh, then sorted) while a
/// scene keeps changing: the list keeps last frame's order, caches bounds and activity, and must
/// still come out exactly as a full sort would.
/// </summary>
public sealed class DrawListTests
{
    private const int Frames = 300;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheListMatchesAFreshSortWhileTheSceneChanges(int seed)
    {
        using var t = new TestEngine(seed);
        var rng = new Random(seed);
        Camera wide = null!, narrow = null!;
        var groups = new List<GameObject>();
        var renderers = new List<SpriteRenderer>();
        t.Load("draw", e =>
        {
            wide = MakeCamera(e, "wide", size: 10f);
            narrow = MakeCamera(e, "narrow", size: 4f);
            // Sees layer 8 only, so moving sprites between layers 0 and 8 changes this camera's
            // list.
            narrow.CullingMask = 1 << 8;
            for (var g = 0; g < 6; g++)
                groups.Add(new GameObject(e, "group" + g));
            for (var i = 0; i < 120; i++)
                renderers.Add(MakeSprite(e, rng, groups[i % groups.Count].Transform));
        });

        for (var frame = 0; frame < Frames; frame++)
        {
            // A few changes a frame, sometimes none, so both the quiet path and the busy one run.
            var changes = frame % 5 == 0 ? 0 : rng.Next(1, 6);
            for (var c = 0; c < changes; c++)
                Change(t.Engine, rng, groups, renderers);
            t.Frame();
            // Collected after the frame, when this round's changes have been through an engine
            // step. The order of the elements counts in the comparison.
            foreach (var cam in new[] { wide, narrow })
                Assert.Equal(Reference(t.Engine, cam), Listed(t.Engine.Rendering.Collect(cam)));
        }
    }

    private static void Change(GameEngine e, Random rng, List<GameObject> groups, List<SpriteRenderer> renderers)
    {
        // Destroyed sprites stay in the list, so they are filtered out before one is picked.
        var live = renderers.Where(r => !r.IsDestroyed).ToList();
        var r = live[rng.Next(live.Count)];
        switch (rng.Next(10))
        {
            case 0:
                // Shifts z by up to 2 either way, which changes the order among sprites of the
                // same sorting order.
                r.Transform.LocalPosition += new Vector3(0f, 0f, rng.NextSingle() * 4f - 2f);
                break;
            case 1:
                r.SortingOrder = rng.Next(-2, 3);
                break;
            case 2:
                var g = groups[rng.Next(groups.Count)];
                // Toggles only the group's own flag; its sprites must disappear or return through
                // their parent.
                g.SetActive(!g.ActiveSelf);
                break;
            case 3:
                // One time in three the sprite goes to the root, where no group can hide or move
                // it any longer.
                r.Transform.SetParent(rng.Next(3) == 0 ? null : groups[rng.Next(groups.Count)].Transform);
                break;
            case 4:
                e.Destroy(r.GameObject);
                break;
            case 5:
                renderers.Add(MakeSprite(e, rng, groups[rng.Next(groups.Count)].Transform));
                break;
            case 6:
                // Sizes from 0 up to 3 change the bounds, so sprites near a view edge can enter or
                // leave.
                r.Size = new Vector2(rng.NextSingle() * 3f, rng.NextSingle() * 3f);
                break;
            case 7:
                // Whole groups drift in and out of view.
                groups[rng.Next(groups.Count)].Transform.LocalPosition = new Vector3(rng.NextSingle() * 40f - 20f, rng.NextSingle() * 20f - 10f, 0f);
                break;
            case 8:
                r.Enabled = !r.Enabled;
                break;
            default:
                r.GameObject.Layer = r.GameObject.Layer == 8 ? 0 : 8;
                break;
        }
    }

    private static Camera MakeCamera(GameEngine e, string name, float size)
    {
        var go = new GameObject(e, name);
        go.Transform.Position = new Vector3(0f, 0f, -20f);
        var cam = go.AddComponent<Camera>();
        cam.OrthographicSize = size;
        return cam;
    }

    private static SpriteRenderer MakeSprite(GameEngine e, Random rng, Transform parent)
    {
        var go = new GameObject(e, "sprite", parent);
        // z is a whole number from 0 to 3, so many sprites tie on depth and the order falls to the
        // last sort key.
        go.Transform.LocalPosition = new Vector3(rng.NextSingle() * 36f - 18f, rng.NextSingle() * 20f - 10f, rng.Next(4));
        go.Layer = rng.Next(2) == 0 ? 8 : 0;
        var r = go.AddComponent<SpriteRenderer>();
        r.Size = new Vector2(1f + rng.NextSingle(), 1f + rng.NextSingle());
        r.SortingOrder = rng.Next(-1, 2);
        // About one in eight is fully transparent and must be left out of the list.
        if (rng.Next(8) == 0)
            r.Color = Color.Clear;
        return r;
    }

    private static List<Renderer> Listed(RenderList list)
    {
        var items = new List<Renderer>();
        for (var i = 0; i < list.Count; i++)
            items.Add(list[i]);
        return items;
    }

    /// <summary>Every renderer checked from scratch: activity walked up the parents, bounds from the matrix.</summary>
    private static List<Renderer> Reference(GameEngine e, Camera cam)
    {
        var (min, max) = cam.ViewRect;
        // The index is taken before filtering, so it is the place among all renderers and settles
        // ties in registration order. Lower sorting orders come first, then larger z: with equal
        // orders, z = 3 is listed before z = 1.
        return e.Rendering.Renderers
            .Select((r, index) => (r, index))
            .Where(x => Shown(x.r, cam.CullingMask, min, max))
            .OrderBy(x => x.r.SortingOrder)
            .ThenByDescending(x => x.r.Transform.Position.Z)
            .ThenBy(x => x.index)
            .Select(x => x.r)
            .ToList();
    }

    private static bool Shown(Renderer r, int mask, Vector2 min, Vector2 max)
    {
        if (r.IsDestroyed || !r.Enabled || r.GameObject.IsDestroyed || !Layers.Contains(mask, r.GameObject.Layer) || r.EffectiveColor.A <= 0f)
            return false;
        // One inactive ancestor is enough to hide the renderer; the walk ends above the root,
        // where Parent is null.
        for (var t = r.Transform; t != null; t = t.Parent)
            if (!t.GameObject.ActiveSelf)
                return false;
        var m = r.Transform.LocalToWorldMatrix;
        var half = r.LocalSize / 2f;
        // Starts inverted, so the first corner replaces both limits.
        var lo = new Vector2(float.PositiveInfinity);
        var hi = new Vector2(float.NegativeInfinity);
        // All four corners are transformed, as a turned or mirrored matrix may make any of them
        // the extreme one.
        foreach (var corner in new[] { new Vector2(-half.X, -half.Y), new Vector2(half.X, -half.Y), new Vector2(-half.X, half.Y), half })
        {
            var p = Vector3.Transform(new Vector3(corner + r.LocalCenter, 0f), m);
            lo = Vector2.Min(lo, new Vector2(p.X, p.Y));
            hi = Vector2.Max(hi, new Vector2(p.X, p.Y));
        }
        // Only a box wholly beyond one side is rejected; one that just touches the view edge
        // counts as shown.
        return !(hi.X < min.X || lo.X > max.X || hi.Y < min.Y || lo.Y > max.Y);
    }
}
