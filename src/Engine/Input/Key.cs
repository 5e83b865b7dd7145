/*
 * Member values index InputSystem's key arrays; KeyLetters.ToKey parses letters by member name.
 */
namespace LittleOrbits.Engine;

/// <summary>Keys the game listens to.</summary>
public enum Key
{
    /// <summary>
    /// None must stay 0, which the any-key scan in ReadKeys skips.
    /// </summary>
    None, Escape, Left, Right, Up, Down, A, D, W, S, Space, Enter, F11, F12, Backspace, Tab,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    B, C, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, T, U, V, X, Y, Z,
}
