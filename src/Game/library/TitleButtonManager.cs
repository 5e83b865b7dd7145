using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>One game's title button in the list: its name, its logo, and a tap that opens its description.</summary>
public class TitleButtonManager : Behaviour
{
    public string gameBundleId = "";
    public TextRenderer? gameName;
    public SpriteRenderer? gameLogo;
    public ObserverCollider? button;
    public LibraryUIManager.LogoOrientation orientation = LibraryUIManager.LogoOrientation.Default;

    private LibraryUIEventHandler? _handler;
    private bool _listening;

    public void Init(string bID, string name, Sprite logo, LibraryUIEventHandler uiHandler, LibraryUIManager.LogoOrientation orient)
    {
        if (!GameObject.ActiveSelf)
            GameObject.SetActive(true);
        if (!_listening)
        {
            button ??= GameObject.GetComponentInChildren<ObserverCollider>(includeInactive: true);
            if (button != null)
                button.TouchUp += OnTouchUp;
            _listening = button != null;
        }
        gameBundleId = bID;
        orientation = orient;
        if (gameName != null)
            gameName.Text = name;
        if (gameLogo != null)
            gameLogo.Sprite = logo;
        _handler = uiHandler;
    }

    private void OnTouchUp(ObserverTouch touch) => Press();

    /// <summary>What a tap on the button does (the keyboard presses it too).</summary>
    public void Press() => _handler?.OnTitleCLick(gameBundleId, gameName?.Text ?? "", orientation, gameLogo?.Sprite);
}
