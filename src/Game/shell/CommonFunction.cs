using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// The shared services of a scene, on the object named "CommonFunction": the progress store (this
/// file) and the presentation services (fades, sound muting, the collider switch, screen rectangles,
/// analytics reports). Other components find it by that name when they start (<see cref="Find"/>).
/// </summary>
/// <remarks>
/// Progress lives in two layers: the preference store, and the static game dictionary that mirrors
/// every planet's statuses for cheap reads and also carries the parent gate's codes. The dictionary
/// is made once per run of the application and survives scene changes.
/// </remarks>
public partial class CommonFunction : Behaviour
{
    /// <summary>The name of the object that carries the shared services in every scene.</summary>
    public const string ObjectName = "CommonFunction";

    /// <summary>The more-games scene.</summary>
    public static string sceneLibrary
    {
        get => RunState.Current.SceneLibrary;
        set => RunState.Current.SceneLibrary = value;
    }

    /// <summary>The game dictionary: progress statuses by key, and the gate's spelled codes with their digits.</summary>
    public static Dictionary<string, string> gameDictionary
    {
        get => RunState.Current.GameDictionary;
        set => RunState.Current.GameDictionary = value;
    }

    /// <summary>The early-access sign-up's path on the host of the settings; the address follows it as "email=...".</summary>
    public const string urlPostToMailChimpAPI = "mailchimp_api/subscribe.php?";

    /// <summary>Planets, index 0 to 7.</summary>
    public int totalLevels = 8;

    /// <summary>Activities per planet, numbers 1 to 3.</summary>
    public int totalGames = 3;

    /// <summary>Story pages, numbers 1 to 10 in keys.</summary>
    public int totalPages = 10;

    /// <summary>The shared services of the running scene, or null (logged) when the scene has none.</summary>
    public static CommonFunction? Find(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var common = RunState.Current.SharedServices.Get(engine, static e => e.Find(ObjectName)?.GetComponent<CommonFunction>());
        if (common == null)
            engine.Log.WarningOnce("CommonFunction.missing:" + engine.Scenes.Current.Name,
                $"Scene \"{engine.Scenes.Current.Name}\" has no {ObjectName} object with its shared services");
        return common;
    }

    /// <summary>
    /// Makes the game dictionary for this run, once: the gate codes from the settings, then the progress
    /// defaults (every activity "1", every planet "0").
    /// </summary>
    public static void CreateGameDictionary(Settings settings, EngineLog log)
    {
        var run = RunState.Current;
        if (run.GameDictionaryMade)
            return;
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (spelled, digits) in GateCodes.Load(settings, log))
            table[spelled] = digits;
        for (var n = 0; n < Planets.Count; n++)
        {
            for (var k = 1; k <= 3; k++)
                table[ProgressKeys.Status(n, k)] = ProgressKeys.Available;
            table[ProgressKeys.AllStatus(n)] = ProgressKeys.NotCleared;
        }
        run.GameDictionary = table;
        run.GameDictionaryMade = true;
    }

    /// <summary>The dictionary's value for a key; "" for a key it does not hold (which counts as not completed).</summary>
    public static string getGameDictionaryData(string dictKey) =>
        gameDictionary.TryGetValue(dictKey, out var v) ? v : "";

    /// <summary>Replaces (or adds) a dictionary entry and stores the same string under the same key.</summary>
    public void changeGameDictionary(string key, string val)
    {
        // A store never filled (an activity reached without the home screen's start) is filled
        // first: the home screen takes a present first key for a full store and never fills it later.
        if (!Prefs.HasKey(ProgressKeys.Status(0, 1)))
            savePlayerData();
        gameDictionary[key] = val;
        Prefs.SetString(key, val);
        RecordFirstCompletion(key, val);
    }

    /// <summary>The date format of <see cref="ProgressKeys.FirstDone"/>.</summary>
    public const string FirstDoneFormat = "yyyy-MM-dd";

    /// <summary>
    /// A completion written for the first time (an activity's "2", the story's "1") keeps the day it happened,
    /// for the grown-ups' progress page; every activity's win comes through here.
    /// </summary>
    private void RecordFirstCompletion(string key, string val)
    {
        for (var n = 0; n < totalLevels; n++)
        {
            for (var k = 0; k <= totalGames; k++)
            {
                if (key != (k == 0 ? ProgressKeys.StoryStatus(n) : ProgressKeys.Status(n, k)))
                    continue;
                var done = k == 0 ? ProgressKeys.Available : ProgressKeys.Completed;
                var dateKey = ProgressKeys.FirstDone(n, k);
                if (val == done && !Prefs.HasKey(dateKey))
                    Prefs.SetString(dateKey, Platform.Clock.Today.ToString(FirstDoneFormat, System.Globalization.CultureInfo.InvariantCulture));
                return;
            }
        }
    }

    /// <summary>Writes the dictionary's progress values to the store under every progress key the store lacks.</summary>
    public void savePlayerData()
    {
        foreach (var key in ProgressKeys.ProgressInOrder())
            if (!Prefs.HasKey(key))
                Prefs.SetString(key, getGameDictionaryData(key));
    }

    /// <summary>Replaces the dictionary's progress values with the stored ones (a missing one loads as "").</summary>
    public void getPlayerData()
    {
        foreach (var key in ProgressKeys.ProgressInOrder())
            gameDictionary[key] = Prefs.GetString(key);
    }

    /// <summary>Marks the selected planet cleared once all three of its activities are completed.</summary>
    public void CheckAllGamesCleared()
    {
        var n = homepage.selLevel;
        for (var k = 1; k <= totalGames; k++)
            if (getGameDictionaryData(ProgressKeys.Status(n, k)) != ProgressKeys.Completed)
                return;
        changeGameDictionary(ProgressKeys.AllStatus(n), ProgressKeys.Cleared);
    }

    /// <summary>Records the completion of activity <paramref name="activity"/> for the selected planet.</summary>
    public void CompleteActivity(int activity)
    {
        changeGameDictionary(ProgressKeys.Status(homepage.selLevel, activity), ProgressKeys.Completed);
        CheckAllGamesCleared();
    }

    /// <summary>
    /// The grown-up progress reset: every activity back to "1", every planet to "0", the glow, star,
    /// star-hint and play-card keys to 0. The narration setting, the privacy notice, the rating counter,
    /// the early-access answer and the page counters stay.
    /// </summary>
    public void resetGame()
    {
        for (var n = 0; n < totalLevels; n++)
        {
            for (var k = 1; k <= totalGames; k++)
                changeGameDictionary(ProgressKeys.Status(n, k), ProgressKeys.Available);
            changeGameDictionary(ProgressKeys.AllStatus(n), ProgressKeys.NotCleared);
        }
        for (var n = 0; n < totalLevels; n++)
        {
            Prefs.SetInt(ProgressKeys.Glow(n), 0);
            for (var s = 0; s <= 3; s++)
                Prefs.SetInt(ProgressKeys.StarAnim(n, s), 0);
        }
        for (var n = 0; n < totalLevels; n++)
            for (var k = 0; k <= totalGames; k++)
                Prefs.DeleteKey(ProgressKeys.FirstDone(n, k));
        Prefs.SetInt(ProgressKeys.StarHintNum, 0);
        Prefs.SetInt(ProgressKeys.ShowPlayCard, 0);
        Prefs.SetInt(ProgressKeys.LastPlayCard, 0);
        Prefs.SetInt(ProgressKeys.TotalEnableStars, 0);
    }

    /// <summary>Clears the story's page progress, so page flags never outlive one run of the application.</summary>
    public void deletePageProgress()
    {
        main.selPage = 0;
        for (var p = 1; p <= totalPages; p++)
        {
            Prefs.SetInt(ProgressKeys.PageNarration1(p), 0);
            Prefs.SetInt(ProgressKeys.PageNarration2(p), 0);
            Prefs.SetInt(ProgressKeys.PageAction(p), 0);
        }
    }

    // Shared services that come after a lookup found none are found from then on.
    protected override void OnEnable()
    {
        if (GameObject.Name == ObjectName)
            RunState.Current.SharedServices.Offer(this);
    }

    protected override void Awake()
    {
        // A scene started on a bare engine (a test) still gets its table.
        CreateGameDictionary(Settings, Log);
        // The logo scene clears the story's page flags on every start; a run that starts at another
        // scene (the program's --scene) must not inherit them either.
        var run = RunState.Current;
        if (!run.PageProgressCleared)
        {
            run.PageProgressCleared = true;
            deletePageProgress();
        }
    }
}
