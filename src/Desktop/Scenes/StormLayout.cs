/*
 * Builds a repeatable crowd of moving sprites. Create draws each item's start, velocity, size,
 * spin and tint from one seeded generator, and At works out an item's place at a time from those
 * starting values alone. Nothing is stored between frames, so times can be asked for in any order.
 */
using System.Numerics;

namespace LittleOrbits.Desktop;

/// <summary>
/// Where the sprite storm's sprites are at a time; bench/MonoGameBaseline compiles this file too, so the
/// two programs draw the same picture.
/// </summary>
internal static class StormLayout
{
    public const int Count = 2000;
    public const float OrthographicSize = 5f;
    public const float HalfWidth = 8.9f;
    public const int Seed = 1234;
    public const float MinSize = 0.3f;
    public const float MaxSize = 0.8f;

    public static readonly string[] Pictures = { "planet", "white-circle", "star", "green-square" };

    public readonly record struct Item(int Picture, Vector2 Position, Vector2 Velocity, float Size, float Spin, Vector3 Tint);

    public static List<Item> Create()
    {
        // The draws below must keep their order and number, as one more or fewer changes the
        // values of the items after it.
        var rnd = new Random(Seed);
        var items = new List<Item>(Count);
        for (var i = 0; i < Count; i++)
        {
            var pos = new Vector2((float)(rnd.NextDouble() * 2 - 1) * HalfWidth, (float)(rnd.NextDouble() * 2 - 1) * OrthographicSize);
            var vel = new Vector2((float)(rnd.NextDouble() - 0.5) * 2f, (float)(rnd.NextDouble() - 0.5) * 2f);
            var size = MinSize + (float)rnd.NextDouble() * (MaxSize - MinSize);
            var spin = (float)(rnd.NextDouble() - 0.5) * 3f;
            var tint = new Vector3(0.5f + (float)rnd.NextDouble() * 0.5f, 0.5f + (float)rnd.NextDouble() * 0.5f, 0.5f + (float)rnd.NextDouble() * 0.5f);
            items.Add(new Item(i % Pictures.Length, pos, vel, size, spin, tint));
        }
        return items;
    }

    /// <summary>Position (wrapping around the view) and turn (radians) of an item after some seconds.</summary>
    public static (Vector2 Position, float Angle) At(in Item item, float seconds)
    {
        var p = item.Position + item.Velocity * seconds;
        p.X = Wrap(p.X, HalfWidth);
        p.Y = Wrap(p.Y, OrthographicSize);
        return (p, item.Spin * seconds);
    }

    private static float Wrap(float v, float half)
    {
        var span = 2f * half;
        var r = (v + half) % span;
        // The remainder keeps the sign of its left operand, so a negative one needs a span added:
        // v = -9.9 with half = 8.9 gives r = -1, then 16.8, and returns 7.9.
        if (r < 0f)
            r += span;
        return r - half;
    }
}
