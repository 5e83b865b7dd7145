using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// What the pause popup's template makes for its <see cref="PausePopup"/>, handed over in one piece
/// (<see cref="PausePopup.Wire"/>): the panel group, the blur, the dimmed background, the resume button,
/// the popup's own touch sources (the resume button and its panel), its two sounds, and how dim the
/// background gets.
/// </summary>
public sealed record PausePopupObjects(GameObject Panel, GameObject Blur, GameObject Background, GameObject ResumeButton,
    IReadOnlyList<ObserverCollider> Colliders, AudioSource PauseSound, AudioSource ClickSound, float BackgroundAlpha);
