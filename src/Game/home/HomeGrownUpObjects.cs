using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// What the home scene's builder makes for the menu and the grown-up area (<see cref="homepage"/>): the menu
/// with its animator, the gate, the grown-up pages, the privacy notice and the companion-app button.
/// </summary>
public sealed record HomeGrownUpObjects
{
    public required Animator Menu { get; init; }

    /// <summary>The menu's play-cards button; the rewards put its "new" badge on it.</summary>
    public required GameObject MenuPlayCards { get; init; }
    public required parentgate Gate { get; init; }
    public required GameObject GatePopup { get; init; }
    public required GameObject MainPage { get; init; }
    public required GameObject Links { get; init; }
    public required GameObject Rating { get; init; }
    public required GameObject Guide { get; init; }
    public required GameObject SettingsPage { get; init; }
    public required GameObject ResetConfirm { get; init; }
    public required GameObject NoInternet { get; init; }
    public required GameObject Policy { get; init; }
    public required GameObject ProgressPage { get; init; }

    /// <summary>A settings chip's two looks: chosen (warm gold) and not chosen (quiet violet).</summary>
    public required Sprite? ChipChosen { get; init; }
    public required Sprite? ChipOther { get; init; }

    /// <summary>The narration switch and the word on it.</summary>
    public required SpriteRenderer NarrationSwitch { get; init; }
    public required TextRenderer NarrationWord { get; init; }

    /// <summary>Per volume (effects, voices, music) its four level chips, off to high; the calm-motion chips, off and on.</summary>
    public required SpriteRenderer[][] VolumeChips { get; init; }
    public required SpriteRenderer[] CalmChips { get; init; }

    /// <summary>The progress page's cells: per planet its story and three activities; and its summary line.</summary>
    public required TextRenderer[][] ProgressCells { get; init; }
    public required TextRenderer ProgressSummary { get; init; }

    public required GameObject CompanionButton { get; init; }

    /// <summary>The early-access invitation's component (on the camera, beside the controller).</summary>
    public required earlyaccesspage EarlyAccess { get; init; }
}
