using System.Numerics;
using LittleOrbits.Engine;

namespace LittleOrbits.Game;

/// <summary>
/// Keyboard play on the desktop. In the list, Up and Down (or W and S) move between the titles and the
/// chain, which has the focus first; Enter opens the focused title or pulls the chain. In a description,
/// Left and Right (A and D) choose between back and play, and Enter presses the one chosen (play at first).
/// The focused thing swells a little.
/// </summary>
public class LibraryKeyboard : Behaviour
{
    /// <summary>How much the focused title or button swells.</summary>
    public const float FocusScale = 1.08f;

    public LibraryUIManager? screen;
    public LibraryChain? chain;
    public GameObject? playButton, backButton;

    /// <summary>The focused title in the list, or -1 for the chain.</summary>
    public int focus = -1;

    /// <summary>In a description: true while play has the focus, false for back.</summary>
    public bool playFocused = true;

    private int _lastState = int.MinValue;

    protected override void Update()
    {
        if (screen?.canvasAnimator is not { } anim)
            return;
        var state = anim.GetInteger(LibraryUIManager.CurrentStateParameter);
        if (state != _lastState)
        {
            if (state == LibraryUIManager.DESC && _lastState == LibraryUIManager.LIBRARY_LIST)
                playFocused = true;
            _lastState = state;
        }
        var titles = screen.Titles;
        if (state == LibraryUIManager.LIBRARY_LIST)
        {
            if (Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.S))
                focus = focus + 1 >= titles.Count ? -1 : focus + 1;
            else if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.W))
                focus = focus < 0 ? titles.Count - 1 : focus - 1;
            else if (Input.GetKeyDown(Key.Enter) && focus >= 0 && focus < titles.Count)
                titles[focus].Press();
        }
        else if (state == LibraryUIManager.DESC)
        {
            if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.A))
                playFocused = false;
            else if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.D))
                playFocused = true;
            else if (Input.GetKeyDown(Key.Enter) && screen.libraryUIEventHandlerReff is { } handler)
            {
                if (playFocused)
                    handler.PlayAndInstallPressed();
                else
                    handler.BackFromDescription();
            }
        }
        if (chain != null)
            chain.keyboardFocused = state is LibraryUIManager.LIBRARY_LIST or LibraryUIManager.LOADING && (focus < 0 || focus >= titles.Count);
        for (var i = 0; i < titles.Count; i++)
            Swell(titles[i].GameObject, state == LibraryUIManager.LIBRARY_LIST && i == focus);
        Swell(playButton, state == LibraryUIManager.DESC && playFocused);
        Swell(backButton, state == LibraryUIManager.DESC && !playFocused);
    }

    private readonly Dictionary<GameObject, Vector3> _rest = new();

    /// <summary>Swells a focused object against the scale it had when first seen here.</summary>
    private void Swell(GameObject? go, bool on)
    {
        if (go == null)
            return;
        if (!_rest.TryGetValue(go, out var rest))
            _rest[go] = rest = go.Transform.LocalScale;
        var s = on ? FocusScale : 1f;
        go.Transform.LocalScale = new Vector3(rest.X * s, rest.Y * s, rest.Z);
    }
}
