namespace LittleOrbits.Game;

/// <summary>The kinds of enemy that fall or fly across in capture the light.</summary>
public enum LightEnemy
{
    Rocket,
    Satellite,
    Ufo,
}

/// <summary>The crossing UFO of a planet: how long it takes to cross, how often it drops an alien, when it comes.</summary>
public sealed record LightUfoPlan(float MoveTime, float AlienSpawnTime, float FirstAfter, float Every);

/// <summary>
/// One planet's rules in capture the light: the periods of the light-ball, meteor and enemy timers, the
/// enemies it draws from (each equally likely; none on the first planet), the meteor period during a
/// meteor shower (null: the planet has no showers) and its crossing UFO (null: none).
/// </summary>
public sealed record LightPlanetRules(
    float LightBallPeriod,
    float MeteorPeriod,
    float EnemyPeriod,
    IReadOnlyList<LightEnemy> Enemies,
    float? ShowerMeteorPeriod,
    LightUfoPlan? Ufo);

/// <summary>
/// Capture the light's tables: every planet's rules, the timings of the shower, the help and the way
/// home, the sounds and the spoken help.
/// </summary>
public static class CaptureLightContent
{
    private static readonly LightEnemy[] None = Array.Empty<LightEnemy>();

    /// <summary>The rules by planet index, 0 to 7.</summary>
    public static readonly IReadOnlyList<LightPlanetRules> Rules = new LightPlanetRules[]
    {
        new(3f, 7f, 12f, None, null, null),
        new(2f, 6f, 10.5f, new[] { LightEnemy.Rocket }, null, null),
        new(2f, 5f, 9f, new[] { LightEnemy.Satellite }, null, null),
        new(2f, 4f, 8.5f, new[] { LightEnemy.Satellite, LightEnemy.Rocket }, null, null),
        new(2f, 3f, 7f, new[] { LightEnemy.Ufo }, 1.5f, new LightUfoPlan(15f, 8f, 15f, 20f)),
        new(1.5f, 3f, 7f, new[] { LightEnemy.Rocket, LightEnemy.Ufo }, 1f, new LightUfoPlan(15f, 6f, 15f, 20f)),
        new(1.5f, 2.5f, 6f, new[] { LightEnemy.Ufo, LightEnemy.Satellite }, 1f, new LightUfoPlan(10f, 2.5f, 10f, 15f)),
        new(1.5f, 2f, 5f, new[] { LightEnemy.Ufo, LightEnemy.Rocket, LightEnemy.Satellite }, 1f, new LightUfoPlan(10f, 2f, 10f, 15f)),
    };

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

    public const string CalmMusic = "music/calm";
    public const string LivelyMusic = "music/lively";
    public const string ShowerSound = "sfx/meteorshower";
    public const string UfoSound = "sfx/ufo";
    public const string CollectedSound = "sfx/collected";
    public const string BangSound = "sfx/bang";
    public const string MissedSound = "sfx/missed";
    public const string TadaSound = "sfx/tada";
    public const string ClickSound = "sfx/click";

    /// <summary>The spoken help of the first planets.</summary>
    public const string HelpClip = "CaptureLightHelp/help";

    /// <summary>The help shows at least this long, and a little longer than its spoken line.</summary>
    public const float HelpMinSeconds = 5f;
    public const float HelpAfterLine = 1f;
}
