using System.Numerics;

namespace LittleOrbits.Game;

/// <summary>One frame of an event, in the animation's local units.</summary>
public sealed class Animation2DFrame
{
    /// <summary>Exported descriptions count in tenths of a local unit.</summary>
    public const float ExportScale = 0.1f;

    /// <summary>The exporter's stage is this many local units high, its y counted down from the top.</summary>
    public const float StageHeight = 32f;

    public FrameFlags Flags;

    /// <summary>Where the frame's centre sits.</summary>
    public Vector2 FramePos;

    /// <summary>The offset of the frame's pivot from its centre after rotation and scaling.</summary>
    public Vector2 Correct;

    /// <summary>The frame's area of the sheet, 0 to 1 with y up (x and xMax swapped for a mirrored frame).</summary>
    public FrameRect uvRect;

    /// <summary>The bottom-left (x, y) and bottom-right (xMax, yMax) corners relative to the centre, already rotated.</summary>
    public FrameRect ptRect;

    public int MaterialIndex;

    public Animation2DFrame()
    {
    }

    /// <summary>
    /// A frame from an exported description. Name, opacity and sound name are carried by the
    /// description but play no part here.
    /// </summary>
    public Animation2DFrame(int materialIdx, string name, float opacity, float scaleX, float scaleY, float angle,
        float anchorX, float anchorY, string wavName, float positionX, float positionY, float frameWidth, float frameHeight,
        float oryginalWidth, float oryginalHeight, float left, float top)
    {
        _ = (name, opacity, wavName);
        var theta = angle * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(theta);
        var sw = scaleX * oryginalWidth * ExportScale;
        var sh = scaleY * oryginalHeight * ExportScale;

        var cx = (oryginalWidth / 2f - anchorX) * scaleX * ExportScale;
        var cy = (anchorY - oryginalHeight / 2f) * scaleY * ExportScale;
        Correct = new Vector2(cx * cos + cy * sin, cy * cos - cx * sin);

        FramePos = new Vector2(positionX * ExportScale + Correct.X - anchorX * ExportScale,
            StageHeight - (positionY * ExportScale - Correct.Y - anchorY * ExportScale));

        var size = new Vector2(oryginalWidth / frameWidth, oryginalHeight / frameHeight);
        var origin = new Vector2(left / frameWidth, 1f - size.Y - top / frameHeight);
        uvRect = new FrameRect(origin.X, origin.Y, origin.X + size.X, origin.Y + size.Y);
        if (sw < 0f)
        {
            uvRect = uvRect with { x = uvRect.xMax, xMax = uvRect.x };
            Flags |= FrameFlags.WindingCCW;
        }
        else
        {
            Flags |= FrameFlags.WindingCW;
        }

        // Both corners turned by −θ, the same turn as the pivot offset.
        Vector2 Turn(float x, float y) => new(x * cos + y * sin, y * cos - x * sin);
        var c1 = Turn(-sw / 2f, -sh / 2f);
        var c2 = Turn(sw / 2f, -sh / 2f);
        ptRect = new FrameRect(c1.X, c1.Y, c2.X, c2.Y);
        MaterialIndex = materialIdx;
    }

    /// <summary>Where the frame puts the animated object: its centre less the pivot offset.</summary>
    public Vector2 Position => FramePos - Correct;

    public bool IsMirrored => (Flags & FrameFlags.WindingCCW) != 0;
}
