/*
 * Turns JSON frame descriptions into sheets and events ready to play, and remembers the result for
 * each engine. Load looks the path up in the current RunState and calls Read only on a miss. Read
 * parses the text into the private records, builds the materials first, then the events whose
 * frames refer to those materials by index. Missing text, malformed JSON or absent top-level lists
 * give null instead of a partly filled asset.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// A stored animation: the sheets its frames are cut from and its events. One asset is shared by the
/// animations that use it; <see cref="Load"/> reads it once per engine from the frame descriptions
/// that tools/make-frames writes ("anim/NAME" is assets/data/anim/NAME.json).
/// </summary>
public sealed class AnimationAsset
{

    public Animation2DImportSettings ImportSettings;

    public List<Material> Materials = new();

    public List<Animation2DEvent> Events = new();

    /// <summary>
    /// Out-of-range numbers give null, so the −1 that IndexOf returns for an unknown name can be
    /// passed straight in.
    /// </summary>
    public Animation2DEvent? Item(int eventId) => eventId >= 0 && eventId < Events.Count ? Events[eventId] : null;

    /// <summary>The number of the event with this name, or −1.</summary>
    public int IndexOf(string eventName) => Events.FindIndex(e => e.Name == eventName);

    /// <summary>The asset at a resource path, read once per engine; null (logged once) when it is missing or unreadable.</summary>
    public static AnimationAsset? Load(GameEngine engine, string path)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var cache = RunState.Current.AnimationAssets.GetOrCreateValue(engine);
        if (cache.TryGetValue(path, out var known))
            return known;
        var asset = Read(engine, path);
        // A null result is stored too, so a path that failed is neither read nor logged again for
        // this engine.
        cache[path] = asset;
        return asset;
    }

    private static AnimationAsset? Read(GameEngine engine, string path)
    {
        var text = engine.Resources.LoadText(path);
        if (text == null)
            return null;
        Description? d;
        try
        {
            d = JsonSerializer.Deserialize<Description>(text, new JsonSerializerOptions
            {
                PropertyNameCaseInsensitive = true,
                Converters = { new JsonStringEnumConverter() },
            });
        }
        catch (JsonException e)
        {
            engine.Log.Warning($"Animation {path} is not readable: {e.Message}");
            return null;
        }
        // The JSON literal null gives a null description, and a list absent from the JSON stays
        // null; empty lists pass.
        if (d?.Events == null || d.Materials == null)
        {
            engine.Log.Warning($"Animation {path} has no events or no materials");
            return null;
        }
        var asset = new AnimationAsset { ImportSettings = d.ImportSettings };
        // Order matters: a frame's MaterialIdx is a position in this list, and the check below
        // needs its final count.
        foreach (var sheet in d.Materials)
            asset.Materials.Add(new Material(sheet, engine.Resources.LoadSprite(sheet)));
        foreach (var e in d.Events)
        {
            var frames = new List<Animation2DFrame>();
            foreach (var f in e.Frames ?? new List<FrameDescription>())
            {
                // The frame constructor divides by both sizes, and a size absent from the JSON
                // arrives as 0.
                if (f.MaterialIdx < 0 || f.MaterialIdx >= asset.Materials.Count || !(f.FrameWidth > 0f) || !(f.FrameHeight > 0f))
                {
                    engine.Log.Warning($"Animation {path}: frame \"{f.Name}\" of \"{e.Name}\" names no sheet or has no sheet size; left out");
                    // Later frames move down: if the second of three is skipped, the third ends up
                    // at index 1.
                    continue;
                }
                frames.Add(new Animation2DFrame(f.MaterialIdx, f.Name ?? "", f.Opacity, f.ScaleX, f.ScaleY, f.Angle, f.AnchorX,
                    f.AnchorY, f.WavName ?? "", f.PositionX, f.PositionY, f.FrameWidth, f.FrameHeight, f.OryginalWidth,
                    f.OryginalHeight, f.Left, f.Top));
            }
            // Flags arrives as a plain number: 4097 is 4096 + 1, EVENT_REVERSE with EVENT_LOOP. An
            // event left without frames is still added, which keeps event numbers as in the
            // description.
            asset.Events.Add(new Animation2DEvent { Name = e.Name ?? "", Fps = e.Fps, Flags = (AnimationFlags)e.Flags, Frames = frames.ToArray() });
        }
        return asset;
    }

    private sealed record Description(Animation2DImportSettings ImportSettings, List<string>? Materials, List<EventDescription>? Events);

    private sealed record EventDescription(string? Name, float Fps, int Flags, List<FrameDescription>? Frames);

    private sealed record FrameDescription(int MaterialIdx, string? Name, float Opacity, float ScaleX, float ScaleY, float Angle,
        float AnchorX, float AnchorY, string? WavName, float PositionX, float PositionY, float FrameWidth, float FrameHeight,
        float OryginalWidth, float OryginalHeight, float Left, float Top);
}
