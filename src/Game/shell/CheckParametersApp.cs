using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// Recognises a launch from the companion school app: its launch parameter "arg1" carries the
/// companion's package id (the "companionAppId" setting). Then the home screen shows the button back
/// to that app instead of the library button, and the configured main scene is loaded once.
/// </summary>
/// <remarks>
/// The parameter comes from outside the game, so only the configured id is ever kept: the companion
/// button launches that id, never text taken from the parameter.
/// </remarks>
public class CheckParametersApp : Behaviour
{
    public const string ParameterName = "arg1";
    public const string CompanionIdSetting = "companionAppId";

    /// <summary>The game was launched by the companion school app.</summary>
    public static bool isOpenedFromKelbrook
    {
        get => RunState.Current.IsOpenedFromKelbrook;
        set => RunState.Current.IsOpenedFromKelbrook = value;
    }

    /// <summary>The companion app's package id, to launch it again; empty until a companion launch.</summary>
    public static string kelbrookId
    {
        get => RunState.Current.KelbrookId;
        set => RunState.Current.KelbrookId = value;
    }

    /// <summary>The main scene has already been loaded once because of a companion launch.</summary>
    public static bool sceneLoaded
    {
        get => RunState.Current.CompanionSceneLoaded;
        set => RunState.Current.CompanionSceneLoaded = value;
    }

    /// <summary>The scene to load on a companion launch.</summary>
    public string MainSceneToLoad = "home";

    /// <summary>The home screen's button to the games library.</summary>
    public GameObject? objLibrary;

    /// <summary>The home screen's button back to the companion app.</summary>
    public GameObject? objKelbrook;

    /// <summary>Reads the launch parameter; <paramref name="isCheck"/> true (the app is being paused) does nothing.</summary>
    public void checkParameters(bool isCheck)
    {
        if (isCheck)
            return;
        var arg = Platform.LaunchParameters.Get(ParameterName) ?? "";
        var companion = Settings.GetString(CompanionIdSetting, "");
        if (arg.Length == 0 || !AppLauncherEventHandle.IsPackageId(companion) || !arg.Contains(companion, StringComparison.Ordinal))
            return;
        kelbrookId = companion;
        isOpenedFromKelbrook = true;
        if (!sceneLoaded)
        {
            sceneLoaded = true;
            Scenes.LoadSceneAsync(MainSceneToLoad);
        }
    }

    /// <summary>Shows either the library button or the companion-app button.</summary>
    public void enableKelbrook()
    {
        // Until the games library is on the home screen, the companion button is shown or hidden on its own.
        objLibrary?.SetActive(!isOpenedFromKelbrook);
        objKelbrook?.SetActive(isOpenedFromKelbrook);
    }

    /// <summary>The application is paused (true) or resumed (false): the parameter is read again on every resume.</summary>
    protected override void OnApplicationPause(bool pauseStatus) => checkParameters(pauseStatus);

    protected override void Start()
    {
        checkParameters(false);
        enableKelbrook();
    }
}
