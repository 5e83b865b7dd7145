namespace LittleOrbits.Engine;

/// <summary>The letter keys as letters: typing a word is pressing its letters' keys.</summary>
public static class KeyLetters
{
    /// <summary>The key of a letter a to z (either case), or <see cref="Key.None"/>.</summary>
    public static Key ToKey(char letter)
    {
        var c = char.ToUpperInvariant(letter);
        return c is >= 'A' and <= 'Z' && Enum.TryParse<Key>(c.ToString(), out var key) ? key : Key.None;
    }
}
