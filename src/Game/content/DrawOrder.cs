namespace LittleOrbits.Game;

/// <summary>
/// How each scene's pictures stack, in one place. A renderer's sorting order decides first, then its z
/// from far to near (a smaller z is nearer). The home screen stacks by sorting order; the word game and
/// the pause popup stack by depth within their layers.
/// Every scene shares the top layers, back to front: the white fade plane over all of a scene's own
/// pictures, the loading pictures (over a fade, since they are what the child sees while the next scene
/// loads), then the popups that take the screen. A popup always draws over every loading picture, so no
/// prompt can ever open hidden behind one.
/// </summary>
public static class DrawOrder
{
    /// <summary>The white of a fade, in front of all of a scene's own pictures.</summary>
    public const int FadePlane = 1000;

    /// <summary>Every loading picture and what is drawn on it.</summary>
    public const int LoadingPicture = 1010;

    /// <summary>The popups: each takes orders from here up to <see cref="Popup"/> + <see cref="PopupSpan"/> - 1 for its own parts.</summary>
    public const int Popup = 1100;
    public const int PopupSpan = 100;

    /// <summary>The home screen, back to front.</summary>
    public static class Home
    {
        public const int Backdrop = -100;
        public const int Starfield = -90;
        public const int Galaxy = -80;

        /// <summary>A constellation: its figure, its unlit stars, its lines, its lit stars.</summary>
        public const int ConstellationFigure = -50;
        public const int ConstellationStarOff = -49;
        public const int ConstellationLine = -48;
        public const int ConstellationStarOn = -47;

        public const int Sun = -10;
        public const int Title = -5;
        public const int TitleSparkle = -4;

        /// <summary>A cleared planet's glow, behind the planet.</summary>
        public const int Glow = -3;

        /// <summary>The gold ring of finished activities round a planet, behind the planet, over its glow.</summary>
        public const int ProgressRing = -2;

        /// <summary>An activity button's picture while it is in, hidden behind its planet; and once out, over the planet's live look.</summary>
        public const int ButtonIn = -1;
        public const int ButtonOut = 5;

        public const int Planet = 0;

        /// <summary>A live look's layers: Venus's volcano behind the planet's picture, the look, and its parts in front.</summary>
        public const int LiveBehind = 0;
        public const int Live = 1;
        public const int LiveFront = 2;
        public const int LiveFrontMore = 3;
        public const int LiveFrontMost = 4;

        /// <summary>The game stars and gold star beside a planet.</summary>
        public const int GameStar = 2;

        public const int Plate = 6;
        public const int PlateLetters = 7;
        public const int Comet = 8;
        public const int CometHand = 9;
        public const int CometText = 9;
        public const int FlyingLetters = 10;
        public const int FlyingStar = 12;

        /// <summary>The overlay that keeps its size (small story button, the menu's buttons, the play-cards badge) and the sliding one.</summary>
        public const int Gui = 20;
        public const int GuiBadge = 21;
        public const int GuiBadgeText = 22;
        public const int CamGui = 21;

        /// <summary>The "soon" sparkle on a button whose game is not there yet, and its word.</summary>
        public const int Soon = 23;
        public const int SoonWord = 24;

        /// <summary>The rewards' popups: the star hint, the card viewer's layers, the new-card hint.</summary>
        public const int StarHint = Popup;
        public const int ViewerVeil = Popup + 1;
        public const int Card = Popup + 2;
        public const int PageDot = Popup + 2;
        public const int CardFace = Popup + 3;
        public const int PageDotOn = Popup + 3;
        public const int CardTitle = Popup + 4;
        public const int CardClose = Popup + 5;
        public const int ViewerArrow = Popup + 5;
        public const int CardHint = Popup + 7;
        public const int CardHintClose = Popup + 8;

        /// <summary>The early-access invitation: its page, the parts on it, its words.</summary>
        public const int Invite = Popup + 10;
        public const int InvitePart = Popup + 11;
        public const int InviteText = Popup + 13;

        /// <summary>The grown-up area's pages: panel, the parts on it, their words; the privacy notice over them.</summary>
        public const int GrownUpPanel = Popup + 20;
        public const int GrownUpPart = Popup + 21;
        public const int GrownUpText = Popup + 22;
        public const int PolicyPanel = Popup + 30;
        public const int PolicyPart = Popup + 31;
        public const int PolicyText = Popup + 32;

        /// <summary>The menu's fold-out buttons, behind the menu button they come out of.</summary>
        public const int MenuItem = Gui;
        public const int MenuButton = Gui + 1;

        /// <summary>The "new" badge on the folded menu's button, and its word.</summary>
        public const int MenuBadge = MenuButton + 1;
        public const int MenuBadgeText = MenuButton + 2;

        /// <summary>The exit prompt and its buttons.</summary>
        public const int ExitVeil = Popup;
        public const int ExitPanel = Popup + 1;
        public const int ExitButton = Popup + 2;

        /// <summary>The loading pictures of the story and the activities.</summary>
        public const int LoadingPicture = DrawOrder.LoadingPicture;

        /// <summary>Depths of the sky: the backdrop far behind, its star tiles, the background stars, the constellations.</summary>
        public const float BackdropZ = 100f;
        public const float StarfieldZ = 90f;
        public const float GalaxyDotZ = 80f;
        public const float ConstellationZ = 70f;

        /// <summary>Depths round a planet: its stars just in front, its glow just behind.</summary>
        public const float StarZ = -0.5f;
        public const float GlowBehind = 1f;
        public const float RingBehind = 0.5f;

        /// <summary>Camera-local depths of the overlay buttons (world z about -6.6) and of the popups (world z -20).</summary>
        public const float GuiLocalZ = 80f;
        public const float PopupLocalZ = 66.6f;
    }

    /// <summary>The story book, back to front; depths far to near.</summary>
    public static class Story
    {
        public const int Sky = -100, Rays = -20, Character = 0, Face = 1, Flash = 30;
        public const int Bubble = 50, BubbleText = 51, Narration = 60, NarrationText = 61, Buttons = 70;

        /// <summary>Help hints: the hand, its ring and the help bar, over the page and under the buttons.</summary>
        public const int Indicator = -1, HelpBar = 62, HelpPicture = 63, HelpRing = 64, Hand = 66;

        public const float SkyZ = 20f;
        public const float BangZ = -6f;
        public const float BubbleZ = -8f;
        public const float HelpZ = -10f;
        public const float NarrationZ = -12f;
        public const float ButtonZ = -19f;
    }

    /// <summary>The word game's depths, far to near. Bubbles float at about 0, coming out from behind the gun's nozzle.</summary>
    public static class WordGame
    {
        public const float BackgroundZ = 10f;
        public const float WallZ = 5f;
        public const float PlanetZ = 1f;
        public const float GunZ = -0.5f;
        public const float RowZ = -1f;
        public const float HintPopupZ = -2f;
        public const float HandZ = -3f;

        /// <summary>Where a found letter is celebrated, and where the word comes to the front at the end.</summary>
        public const float LetterCentreZ = -7f;
        public const float WordFrontZ = -12f;

        /// <summary>The end's burst, with its confetti (a hair nearer each, 0.3 in all), behind the finished word.</summary>
        public const float PartyBlastZ = -11f;

        /// <summary>The main button, among the pause popup's layers so it stays touchable while paused.</summary>
        public const float MainButtonZ = -19f;

        /// <summary>The loading popup, over the white of a fade: it is what the child sees while the next scene loads.</summary>
        public const int LoadingPopup = LoadingPicture;
    }

    /// <summary>The library screen, back to front. The chain hangs over the loading picture: it leads home from there too.</summary>
    public static class Library
    {
        public const int Backdrop = -100;
        public const int Frame = -90;
        public const int Heading = -10;
        public const int TitlePlate = 0;
        public const int TitleLogo = 1;
        public const int TitleName = 2;
        public const int DescPanel = 10;
        public const int DescPicture = 11;
        public const int DescTitle = 12;
        public const int DescButton = 13;
        public const int Loading = LoadingPicture;
        public const int LoadingWords = LoadingPicture + 1;
        public const int Chain = LoadingPicture + 5;
    }

    /// <summary>The quiz's depths, far to near: the stage, the wheel with its pictures, the desk over the wheel's lower half, the buttons, the bubbles and the help.</summary>
    public static class Quiz
    {
        public const float BackgroundZ = 20f;

        /// <summary>The sensors sit behind the wheel, so a swipe's ray meets the wheel first.</summary>
        public const float SensorZ = 1f;

        /// <summary>The desk, in front of every picture on the wheel (they reach z -4).</summary>
        public const float ConsoleZ = -5f;
        public const float TitleZ = -5.5f;
        public const float CenterButtonZ = -6f;
        public const float ArrowZ = -7f;
        public const float BubbleZ = -9f;
        public const float HelpZ = -12f;
        public const float PartyBlastZ = -17f;

        /// <summary>The main button, among the pause popup's layers so it stays touchable while paused.</summary>
        public const float MainButtonZ = -19f;

        /// <summary>The loading popup, over the white of a fade.</summary>
        public const int LoadingPopup = LoadingPicture;
    }

    /// <summary>
    /// Capture the light's depths, far to near: the sky, the planet's track, the shower streaming behind the
    /// planet, the planet, the falling things (light balls fall at the spawner's own z, -6.32), the crossing
    /// UFO, the counter and the wheel, the help, the celebration and the main button.
    /// </summary>
    public static class CaptureLight
    {
        public const float BackgroundZ = 20f;
        public const float TrackZ = 5f;
        public const float ShowerZ = 3f;
        public const float PlanetZ = 0f;
        public const float FallingZ = -6f;
        public const float UfoZ = -7f;
        public const float GuiZ = -10f;
        public const float HelpZ = -15f;
        public const float PartyBlastZ = -17f;

        /// <summary>The main button, among the pause popup's layers so it stays touchable while paused.</summary>
        public const float MainButtonZ = -19f;

        /// <summary>The loading popup, over the white of a fade.</summary>
        public const int LoadingPopup = LoadingPicture;
    }

    /// <summary>The pause popup of every scene with a pause, in the popups' layer; within it, depth orders the parts.</summary>
    public static class PausePopup
    {
        public const int Order = Popup;

        public const float BlurZ = -18f;
        public const float BackgroundZ = -18.5f;
        public const float ResumeZ = -19.5f;
    }

    /// <summary>Where a scene's loading screen is brought when the scene leaves: in front of everything else.</summary>
    public const float LoadingZ = -20f;
}
