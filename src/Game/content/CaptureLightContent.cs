namespace LittleOrbits.Game;

/// <summary>
/// Capture the light's tables: the timings of the shower, the help and the way home, and the music's
/// level. Each planet's own rules are its <see cref="Planet.CaptureLight"/> column; the sounds are in
/// <see cref="SoundSources.CaptureLight"/>.
/// </summary>
public static class CaptureLightContent
{
    /// <summary>Planets below this index show the help popup first.</summary>
    public const int HelpPlanets = 3;

    /// <summary>Planets below this index play the calm loop, the others the lively one.</summary>
    public const int CalmPlanets = 4;

    /// <summary>Lights that win the game, and the bubbles of the counter.</summary>
    public const int LightsToWin = 10;

    /// <summary>Catches in a row (since the last hit) that start a meteor shower.</summary>
    public const int CatchesForShower = 5;

    // The meteor shower, in seconds.
    public const float SideMeteorLeftAfter = 4f;
    public const float SideMeteorRightAfter = 5f;
    public const float ShowerShakeSeconds = 1f;
    public const float ShowerFadeAfter = 1f;
    public const float ShowerFadeSeconds = 1f;
    public const float ShowerEndAfterFade = 14f;
    public const float ShowerSoundFadePerSecond = 0.4f;

    /// <summary>A meteor or enemy that hit the planet is removed this long after.</summary>
    public const float HitRemoveAfter = 3f;

    public const float PartyBlastDelay = 0.2f;

    /// <summary>Waits before the scene changes: after the win's tap, and from the pause popup's home button.</summary>
    public const float HomeAfterWin = 2f;
    public const float HomeFromPause = 1f;

    /// <summary>The audio pauses this long before the load.</summary>
    public const float AudioPauseBeforeLoad = 0.5f;

    /// <summary>How loud the music sits under the effects.</summary>
    public const float MusicVolume = 0.45f;

    /// <summary>The help shows at least this long, and a little longer than its spoken line.</summary>
    public const float HelpMinSeconds = 5f;
    public const float HelpAfterLine = 1f;
}
