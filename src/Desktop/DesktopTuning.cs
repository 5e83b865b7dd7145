using System.Globalization;

namespace LittleOrbits.Desktop;

/// <summary>
/// Knobs for measuring and testing, read from the environment so the game's own command line stays
/// the one families see: LITTLEORBITS_VSYNC=0 (draw as fast as possible), LITTLEORBITS_WINDOW_SIZE=WxH
/// (the window's starting size), LITTLEORBITS_SYSTEM_FONTS=0 (never fall back to the machine's fonts),
/// LITTLEORBITS_INPUT_SCRIPT=FILE (timed taps and keys, see <see cref="InputScript"/>).
/// </summary>
internal sealed record DesktopTuning(bool Vsync, int Width, int Height, bool SystemFonts, string? InputScript = null)
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static DesktopTuning FromEnvironment(Func<string, string?> env)
    {
        var (w, h) = ParseSize(env("LITTLEORBITS_WINDOW_SIZE")) ?? (DefaultWidth, DefaultHeight);
        return new DesktopTuning(env("LITTLEORBITS_VSYNC") != "0", w, h, env("LITTLEORBITS_SYSTEM_FONTS") != "0",
            env("LITTLEORBITS_INPUT_SCRIPT") is { Length: > 0 } script ? script : null);
    }

    /// <summary>"1920x1080" → (1920, 1080); null for anything else.</summary>
    public static (int W, int H)? ParseSize(string? s)
    {
        var parts = s?.Split('x', 'X');
        if (parts is not { Length: 2 } ||
            !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) ||
            w < 64 || h < 64 || w > 16384 || h > 16384)
            return null;
        return (w, h);
    }
}
