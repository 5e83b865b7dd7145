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
/// The planet's game of capture the light: the periods of the light-ball, meteor and enemy timers, the
/// enemies it draws from (each equally likely; none on the first planet), the meteor period during a
/// meteor shower (null: the planet has no showers) and its crossing UFO (null: none).
/// </summary>
public sealed record CaptureLightPlanet(
    float LightBallPeriod,
    float MeteorPeriod,
    float EnemyPeriod,
    IReadOnlyList<LightEnemy> Enemies,
    float? ShowerMeteorPeriod = null,
    LightUfoPlan? Ufo = null);
