using LittleOrbits.Engine;

namespace LittleOrbits.Game;

public partial class homepage
{
    /// <summary>Button looks, by index into an activity's three materials.</summary>
    public const int LookNormal = 0, LookPressed = 1, LookCompleted = 2;

    /// <summary>
    /// Every planet's buttons and name plate from its statuses, and the resting live look of every planet
    /// that has earned one (except the one whose capture-the-light game the child is just returning from:
    /// its look starts with the zoom).
    /// </summary>
    public void setPlanets()
    {
        for (var n = 0; n < planets.Length; n++)
        {
            var script = planets[n].GetComponent<planetscript>();
            if (script == null)
                continue;
            var buttons = script.planetButtons;
            for (var k = 1; k <= 3 && k <= buttons.Length; k++)
            {
                var status = CommonFunction.getGameDictionaryData(ProgressKeys.Status(n, k));
                if (status == ProgressKeys.Completed)
                    SetButtonLook(buttons[k - 1], LookCompleted);
                else if (status == ProgressKeys.Available)
                    SetButtonLook(buttons[k - 1], LookNormal);
                if (k == 1 && status == ProgressKeys.Completed)
                    script.planetName?.SetActive(true);
                else if (k == 1 && status == ProgressKeys.Available)
                    script.planetName?.SetActive(false);
            }
        }

        for (var n = 0; n < planets.Length; n++)
        {
            if (CommonFunction.getGameDictionaryData(ProgressKeys.Status(n, 2)) != ProgressKeys.Completed)
                continue;
            if (fromScene == SceneNames.CaptureLight && selLevel == n)
                continue;
            var live = planets[n].GetComponent<planetscript>()?.planetLive;
            switch (LiveKind(n))
            {
                case LiveLookKind.Fireballs:
                    live?.GetComponent<planetlive>()?.stopFireBalls();
                    break;
                case LiveLookKind.Volcano:
                    SetPlanetSprite(planets[n], false);
                    live?.SetActive(true);
                    live?.GetComponent<Animator>()?.SetInteger("startpos", 1);
                    break;
                case LiveLookKind.Orbiters:
                    live?.SetActive(true);
                    live?.GetComponent<Animator>()?.SetInteger("plive", 3);
                    break;
                default:
                    live?.GetComponent<Animator>()?.SetInteger("plive", 2);
                    break;
            }
        }
    }

    /// <summary>
    /// Gives an activity button one of its looks. The button's own renderer holds the look; the part
    /// that slides out of the planet (its first child) shows it.
    /// </summary>
    public void SetButtonLook(GameObject button, int look)
    {
        var activity = ActivityOfTag(button.Tag);
        if (activity < 0 || activity >= buttonMaterials.Length || look >= buttonMaterials[activity].Length)
            return;
        var material = buttonMaterials[activity][look];
        var ren = button.GetComponent<SpriteRenderer>();
        if (ren != null)
            ren.SharedMaterial = material;
        var face = FirstChild(button)?.GetComponent<SpriteRenderer>();
        if (face != null)
            face.SharedMaterial = material;
    }

    /// <summary>The activity buttons' tags: spell the word, capture the light, quiz.</summary>
    public const string WordGameTag = "btnwordgame", LightTag = "btnlight", QuizTag = "btnqagame";

    /// <summary>The activity buttons' tags in activity order.</summary>
    public static readonly IReadOnlyList<string> ActivityTags = new[] { WordGameTag, LightTag, QuizTag };

    /// <summary>The activity (0 spell the word, 1 capture the light, 2 quiz) of a button's tag, or -1.</summary>
    public static int ActivityOfTag(string tag) => tag switch
    {
        WordGameTag => 0,
        LightTag => 1,
        QuizTag => 2,
        _ => -1,
    };

    /// <summary>The scene an activity button's tag leads to, or null.</summary>
    public static string? SceneOfTag(string tag) => tag switch
    {
        WordGameTag => SceneNames.WordGame,
        LightTag => SceneNames.CaptureLight,
        QuizTag => SceneNames.Quiz,
        _ => null,
    };
}
