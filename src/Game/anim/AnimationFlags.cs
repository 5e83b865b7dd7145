namespace LittleOrbits.Game;

/// <summary>How an event plays. Only <see cref="EVENT_LOOP"/>, <see cref="EVENT_HIDE_AFTER_STOPPED"/> and <see cref="EVENT_REVERSE"/> change playback.</summary>
[Flags]
public enum AnimationFlags
{
    EVENT_ONCE = 0,
    EVENT_LOOP = 1,
    EVENT_HIDE_AFTER_STOPPED = 2,
    EVENT_DONT_STOP_WAV = 4,
    EVENT_PING_PONG = 8,
    EVENT_REWIND = 16,
    EVENT_REVERSE = 4096,
}

/// <summary>A frame's winding: <see cref="WindingCCW"/> for a mirrored frame, <see cref="WindingCW"/> otherwise.</summary>
[Flags]
public enum FrameFlags
{
    WindingCCW = 1,
    WindingCW = 2,
}

/// <summary>The quad's triangle order, an index into <see cref="Animation2D.Faces"/>.</summary>
public enum WindingMode
{
    CCW = 0,
    CW = 1,
}

/// <summary>How an asset was exported; kept with the asset, not read when playing.</summary>
public enum Animation2DImportSettings
{
    Simple = 0,
    UseLocalTransfromation = 1,
}
