namespace LittleOrbits.Game;

public partial class wordgame
{
    /// <summary>
    /// Takes what the scene's builder made into the fields the controller works with; called once, while
    /// the scene is built (before <see cref="Awake"/>).
    /// </summary>
    public void Wire(WordGameObjects built)
    {
        levels = built.Levels;
        planets = built.Planets;
        var rows = built.WordRows;
        (mercuryLetters, venusLetters, earthLetters, marsLetters) = (rows[0], rows[1], rows[2], rows[3]);
        (jupiterLetters, saturnLetters, uranusLetters, neptuneLetters) = (rows[4], rows[5], rows[6], rows[7]);
        objTapIndication = built.TapHint;
        spawnObject = built.SpawnPoint;
        objGun = built.Gun;
        objGUI = built.Gui;
        objMainGUI = built.MainGui;
        btnHome = built.MainButton;
        pausePopup = built.PausePopup;
        popupLoading = built.LoadingPopup;
        trPopupLoadingBg = built.LoadingBackground;
        allColliders = built.Colliders;

        var s = built.Sounds;
        NarrationSource = s.Narration;
        auBubblePop = s.BubblePop;
        auBubbleGun = s.BubbleGun;
        auWaterSound = s.Water;
        auTada = s.Tada;
        auPlanetName = s.PlanetNames;
    }
}
