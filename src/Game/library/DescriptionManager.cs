/*
 * Shows one game at a time: a call to DisplayDescOfBundleID overwrites what the previous game
 * left, filling the title on one side and hiding the other side's logo object. Scene references
 * may be missing, and each missing one is skipped.
 */
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>The description view: the game's picture, and its title (name and logo) on the side its title button had.</summary>
public class DescriptionManager : Behaviour
{
    public string bundleId = "";
    public SpriteRenderer? desc;
    public TextRenderer? rightTitleName, leftTitleName;
    public SpriteRenderer? rightTitleLogo, leftTitleLogo;
    public GameObject? leftLogo, rightLogo;
    public LibraryUIManager.LogoOrientation titleOrientation = LibraryUIManager.LogoOrientation.Default;

    /// <summary>
    /// A renderer assigned beforehand wins; otherwise the first one whose name contains "desc" in
    /// any letter case is taken, so "GameDesc" matches, even on an inactive object.
    /// </summary>
    protected override void Awake() =>
        desc ??= GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)
            .FirstOrDefault(r => r.GameObject.Name.ToLowerInvariant().Contains("desc", StringComparison.Ordinal));

    public void DisplayDescOfBundleID(string bundleID, string gameName, LibraryUIManager.LogoOrientation orientation, Sprite descSprite, Sprite? logo)
    {
        bundleId = bundleID;
        if (desc != null)
            desc.Sprite = descSprite;
        titleOrientation = orientation;
        // An orientation other than Right or Left changes neither title, so the previous game's
        // name and logo stay as they were.
        switch (orientation)
        {
            case LibraryUIManager.LogoOrientation.Right:
                Title(rightTitleName, rightTitleLogo, gameName, logo);
                rightLogo?.SetActive(true);
                leftLogo?.SetActive(false);
                break;
            case LibraryUIManager.LogoOrientation.Left:
                Title(leftTitleName, leftTitleLogo, gameName, logo);
                leftLogo?.SetActive(true);
                rightLogo?.SetActive(false);
                break;
        }
    }

    private static void Title(TextRenderer? name, SpriteRenderer? image, string gameName, Sprite? logo)
    {
        if (name != null)
            name.Text = gameName;
        // Assigned even when null, so a game without a logo doesn't keep the last one's.
        if (image != null)
            image.Sprite = logo;
    }
}
