using System.Collections;
using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The spawners of capture the light: light balls, meteors, the planet's enemies, the crossing UFO with
/// its aliens, and the meteor shower. Every object is made from its template with no rotation and a
/// first velocity; physics moves it from then on.
/// </summary>
public partial class capturelight
{
    /// <summary>Where light balls appear: above the middle of the screen.</summary>
    public static readonly Vector3 LightBallSpawn = new(0f, 24f, -6.32f);

    /// <summary>An alien drops from just above and behind the crossing UFO.</summary>
    public static readonly Vector3 AlienOffset = new(0f, 2f, 0.1f);

    // The selected planet's periods, in seconds.
    public float lightBallSpawnSpeed;
    public float meteorsSpawnSpeed;
    public float enemiesSpawnSpeed;

    /// <summary>The meteor period during a meteor shower.</summary>
    public float meteorsSpawnSpeedDiff;

    /// <summary>How long the crossing UFO takes, and how often it drops an alien (set per planet at start).</summary>
    public float ufoMoveTime = 15f;
    public float alienSpawnTime = 5f;

    /// <summary>The light-ball periods by planet.</summary>
    public static readonly IReadOnlyList<float> arrLightBallSpeed = Planets.All.Select(p => p.CaptureLight.LightBallPeriod).ToArray();

    /// <summary>The meteor periods by planet.</summary>
    public static readonly IReadOnlyList<float> arrMeteorsSpeed = Planets.All.Select(p => p.CaptureLight.MeteorPeriod).ToArray();

    /// <summary>The enemy periods by planet.</summary>
    public static readonly IReadOnlyList<float> arrEnemiesSpeed = Planets.All.Select(p => p.CaptureLight.EnemyPeriod).ToArray();

    public void spawnLightball() =>
        Spawn(objLightball, LightBallSpawn, new Vector3(R(-10, 10), R(-5, 5), 0f));

    public void spawnMetors()
    {
        if (arrMetors.Length == 0 || trMetorSpawn == null)
            return;
        Spawn(arrMetors[Random.Next(arrMetors.Length)], trMetorSpawn.Position, new Vector3(R(-5, 5), 0f, 0f));
    }

    /// <summary>The planet's enemy, drawn from its list (none on the first planet).</summary>
    public void spawnEnemies()
    {
        var enemies = Rules.Enemies;
        if (enemies.Count == 0)
            return;
        switch (enemies[Random.Next(enemies.Count)])
        {
            case LightEnemy.Rocket:
                spawnRocket();
                break;
            case LightEnemy.Satellite:
                spawnSatelite();
                break;
            default:
                spawnUFO();
                break;
        }
    }

    public void spawnRocket()
    {
        if (trRocketSpawn != null)
            Spawn(objRocket, trRocketSpawn.Position, new Vector3(R(-15, 15), -5f, 0f));
    }

    public void spawnUFO()
    {
        if (trRocketSpawn != null)
            Spawn(objUFO, trRocketSpawn.Position, new Vector3(R(-10, 10), 5f, 0f));
    }

    public void spawnSatelite()
    {
        if (arrSateliteSpawn.Length == 0)
            return;
        var i = Random.Next(arrSateliteSpawn.Length);
        var v = i == 0 ? new Vector3(R(15, 20), 0f, 0f) : new Vector3(R(-20, -15), 0f, 0f);
        Spawn(objSatelite, arrSateliteSpawn[i].Position, v);
    }

    public void spawnAlien()
    {
        if (objUFOAlien != null)
            Spawn(objAlien, objUFOAlien.Transform.Position + AlienOffset, new Vector3(0f, -5f, 0f));
    }

    /// <summary>The big UFO crosses the top of the screen from a side drawn at random, dropping aliens as it goes.</summary>
    public void spawnUFOAlien()
    {
        if (objUFOAlien == null || trUFOAlienLeft == null || trUFOAlienRight == null)
            return;
        var side = Random.Next(0, 2);
        var (from, to) = side == 1 ? (trUFOAlienRight, trUFOAlienLeft) : (trUFOAlienLeft, trUFOAlienRight);
        CancelInvoke(nameof(spawnAlien));
        InvokeRepeating(nameof(spawnAlien), alienSpawnTime, alienSpawnTime);
        auUFO?.Play();
        objUFOAlien.Transform.LocalPosition = from.LocalPosition;
        Tween.MoveTo(objUFOAlien, new TweenArgs
        {
            X = to.Position.X,
            Time = ufoMoveTime,
            EaseType = Ease.Linear,
            OnComplete = nameof(stopUFO),
            OnCompleteTarget = GameObject,
        });
    }

    /// <summary>The UFO is across: no more aliens, and its sound stops.</summary>
    public void stopUFO()
    {
        CancelInvoke(nameof(spawnAlien));
        auUFO?.Stop();
    }

    /// <summary>Five catches in a row on the outer planets: fifteen seconds of meteors and no lights.</summary>
    public void startMeteorsShower()
    {
        StartCoroutine(spawnSideMetors());
        if (auMeteorShower != null)
        {
            auMeteorShower.Volume = 1f;
            auMeteorShower.Play();
        }
        CancelInvoke(nameof(spawnLightball));
        CancelInvoke(nameof(spawnMetors));
        InvokeRepeating(nameof(spawnMetors), meteorsSpawnSpeedDiff, meteorsSpawnSpeedDiff);
        var overlay = objMeteorShower;
        overlay?.SetActive(true);
        Tween.FadeTo(overlay, new TweenArgs { Alpha = 1f, Time = 0f });
        // Under the family's calm motion the shower comes without shaking the view.
        if (!FamilySettings.IsCalmMotion(Prefs))
            Tween.ShakePosition(overlay, new TweenArgs { X = 1f, Y = 1f, Z = 0f, Time = CaptureLightContent.ShowerShakeSeconds });
        StartCoroutine(stopMeteorsShower());
    }

    /// <summary>Two meteors drop straight from the top corners, one after the other.</summary>
    public IEnumerator spawnSideMetors()
    {
        yield return Wait.Seconds(CaptureLightContent.SideMeteorLeftAfter);
        if (arrMetors.Length > 0 && trMetorSpawnLeft != null)
            Spawn(arrMetors[Random.Next(arrMetors.Length)], trMetorSpawnLeft.Position, null);
        yield return Wait.Seconds(CaptureLightContent.SideMeteorRightAfter);
        if (arrMetors.Length > 0 && trMetorSpawnRight != null)
            Spawn(arrMetors[Random.Next(arrMetors.Length)], trMetorSpawnRight.Position, null);
    }

    /// <summary>The overlay fades soon; fifteen seconds in, the sound fades and the normal timers come back.</summary>
    public IEnumerator stopMeteorsShower()
    {
        yield return Wait.Seconds(CaptureLightContent.ShowerFadeAfter);
        Tween.FadeTo(objMeteorShower, new TweenArgs { Alpha = 0f, Time = CaptureLightContent.ShowerFadeSeconds });
        yield return Wait.Seconds(CaptureLightContent.ShowerEndAfterFade);
        isStopAudio = true;
        CancelInvoke(nameof(spawnMetors));
        InvokeRepeating(nameof(spawnLightball), lightBallSpawnSpeed, lightBallSpawnSpeed);
        InvokeRepeating(nameof(spawnMetors), meteorsSpawnSpeed, meteorsSpawnSpeed);
    }

    private void FadeShowerSound()
    {
        var sound = auMeteorShower;
        stopAudioCounter += Time.DeltaTime;
        if (sound != null)
            sound.Volume = MathF.Max(0f, sound.Volume - CaptureLightContent.ShowerSoundFadePerSecond * Time.DeltaTime);
        if (stopAudioCounter < stopAudioWait)
            return;
        isStopAudio = false;
        stopAudioCounter = 0f;
        sound?.Stop();
    }

    private GameObject? Spawn(string? template, Vector3 at, Vector3? velocity)
    {
        if (template == null)
            return null;
        var go = Engine.Instantiate(template);
        if (go == null)
            return null;
        go.Transform.Position = at;
        go.Transform.Rotation = Quaternion.Identity;
        if (velocity is { } v && go.GetComponent<Rigidbody>() is { } body)
            body.Velocity = v;
        return go;
    }

    /// <summary>A whole number drawn evenly from a to b − 1, as a float.</summary>
    private float R(int a, int b) => Random.Next(a, b);
}
