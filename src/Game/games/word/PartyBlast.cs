using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The word game's celebration: a smiling star bursts out in the middle and spins, confetti flies out
/// all round, tumbling, and everything fades and goes after a few seconds.
/// </summary>
public class PartyBlast : Behaviour
{
    public const int PieceCount = 30;
    public const float StarScale = 1.25f;
    public const float StarInSeconds = 0.6f;
    public const float FlySeconds = 1.4f;
    public const float FadeDelay = 1.4f;
    public const float FadeSeconds = 0.8f;
    public const float Lifetime = 3f;
    public const float MinDistance = 4f;
    public const float MaxDistance = 9f;

    public GameObject? star;
    public List<GameObject> Pieces = new();

    /// <summary>Seconds the celebration lasts under the family's motion setting (shorter under calm motion).</summary>
    public float LifetimeNow => FamilySettings.CelebrationTime(Prefs, Lifetime);

    protected override void Start()
    {
        // Calm motion: the same celebration in a shorter time, and the confetti stays closer.
        var k = FamilySettings.CelebrationTime(Prefs, 1f);
        Tween.ScaleTo(star, new TweenArgs { X = StarScale, Y = StarScale, Z = 1f, Time = StarInSeconds, EaseType = Ease.EaseOutBack });
        Tween.RotateBy(star, new TweenArgs { Z = 0.15f, Time = Lifetime * k, EaseType = Ease.Linear });
        Tween.FadeTo(star, new TweenArgs { Alpha = 0f, Time = FadeSeconds * k, Delay = (FadeDelay + 0.4f) * k });
        for (var i = 0; i < Pieces.Count; i++)
        {
            var piece = Pieces[i];
            var angle = 2f * MathF.PI * (i + (float)Random.NextDouble() * 0.6f) / Pieces.Count;
            var distance = (MinDistance + (MaxDistance - MinDistance) * (float)Random.NextDouble()) * (k < 1f ? 0.6f : 1f);
            var size = 1f + 0.7f * (float)Random.NextDouble();
            piece.Transform.LocalScale = new System.Numerics.Vector3(size, size, 1f);
            Tween.MoveBy(piece, new TweenArgs
            {
                X = MathF.Cos(angle) * distance,
                Y = MathF.Sin(angle) * distance * 0.7f,
                Time = FlySeconds * k,
                EaseType = Ease.EaseOutCubic,
                // In the celebration's own space, so a scene that shows it larger spreads it wider too.
                IsLocal = true,
            });
            var turns = (Random.Next(0, 2) == 0 ? -1f : 1f) * (1f + 2f * (float)Random.NextDouble());
            Tween.RotateBy(piece, new TweenArgs { Z = turns, Time = Lifetime * k, EaseType = Ease.Linear });
            Tween.FadeTo(piece, new TweenArgs { Alpha = 0f, Time = FadeSeconds * k, Delay = (FadeDelay + 0.3f * (float)Random.NextDouble()) * k });
        }
        Destroy(GameObject, LifetimeNow);
    }
}
