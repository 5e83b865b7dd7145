using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// What the quiz scene's builder made that every question's controller uses: the question card, the
/// centre button, the arrow, the pause popup with its main button, the loading popup, the celebration,
/// the sounds, the narration bubbles and the help finger.
/// </summary>
public sealed record QuizScreen(
    TextRenderer Question,
    TextRenderer CenterCaption,
    Animator CenterButton,
    ObserverCollider CenterButtonTouch,
    PausePopup Pause,
    ObserverCollider PauseFace,
    GameObject Gui,
    GameObject MainGui,
    GameObject CenterArrow,
    Animator Arrow,
    GameObject LoadingPopup,
    Transform LoadingBackground,
    string PartyBlastTemplate,
    float PartyBlastScale,
    queansAudioManager Audio,
    queansbubbles Bubbles,
    queanshelpindicator Help);

/// <summary>
/// One question's wheel as built: the disc that turns, its six segments, its option objects (six for
/// questions 1 to 7; ten numbered pictures for question 0) and, for question 0, the side sensors and
/// the count labels by picture number. <c>StartOption</c> and <c>StartCircle</c> are the scene's
/// starting values of <c>cntplanet</c> and <c>cntCircle</c>.
/// </summary>
public sealed record QuizWheel(
    QuizQuestion Question,
    GameObject Circle,
    IReadOnlyList<SpriteRenderer> Segments,
    IReadOnlyList<GameObject> Options,
    IReadOnlyList<Sprite?> Pictures,
    IReadOnlyList<ObserverCollider> OptionTouches,
    IReadOnlyList<TextRenderer> CountLabels,
    queansLeftCollision? LeftSensor,
    queansRightCollision? RightSensor,
    int StartOption,
    int StartCircle);
