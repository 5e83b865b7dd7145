/*
 * Hands the built scene's objects, template paths, spawn points and sounds to the controller's
 * fields, which its spawners and handlers read later; Awake already needs arrPlanets for the
 * planet name it logs.
 */
namespace LittleOrbits.Game;

public partial class capturelight
{
    /// <summary>
    /// Takes what the scene's builder made into the fields the controller works with; called once, while
    /// the scene is built (before <see cref="Awake"/>).
    /// </summary>
    public void Wire(CaptureLightObjects built)
    {
        allColliders = built.Colliders;
        // Indexed by selLevel; if the array is too short, gameSettings returns early and leaves
        // objPlanet and the spawn periods unset.
        arrPlanets = built.Planets;
        objLightball = built.LightBall;
        arrMetors = built.Meteors;
        objRocket = built.Rocket;
        objSatelite = built.Satellite;
        objUFO = built.Ufo;
        objAlien = built.Alien;
        objPartyBlast = built.PartyBlast;
        objUFOAlien = built.CrossingUfo;
        trMetorSpawn = built.MeteorSpawn;
        trMetorSpawnLeft = built.MeteorSpawnLeft;
        trMetorSpawnRight = built.MeteorSpawnRight;
        trRocketSpawn = built.RocketSpawn;
        trUFOAlienLeft = built.UfoLeft;
        trUFOAlienRight = built.UfoRight;
        // Order matters: spawnSatelite sends index 0 toward positive X (15 to 19) and any other
        // index toward negative X (-20 to -16).
        arrSateliteSpawn = built.SatelliteSpawns;
        // Filled by index: with 3 lights held, a catch glows bubble 3, and losing that light
        // resets bubble 3.
        starBubbles = built.CounterBubbles;
        popupHelp = built.Help;
        pausePopup = built.PausePopup;
        btnMainNext = built.Next;
        aniHomeButton = built.MainButton.GetComponent<LittleOrbits.Engine.Animator>();
        objGUI = built.Gui;
        objMainGUI = built.MainGui;
        popupLoading = built.LoadingPopup;
        trPopupLoadingBg = built.LoadingBackground;
        objMeteorShower = built.ShowerOverlay;
        steering = built.Wheel;

        var s = built.Sounds;
        auBGEasy = s.CalmMusic;
        auBGDifficult = s.LivelyMusic;
        auMeteorShower = s.Shower;
        auUFO = s.Ufo;
        auTada = s.Tada;
        auBtnClick = s.Click;
        auHelp = s.Help;
    }
}
