namespace LittleOrbits.Engine;

/// <summary>
/// The persistent key-value preference store: int and string values, has-key and delete.
/// A missing key reads as 0 or "". A key holds one type: a text read as an int gives the default; an
/// int read as a text gives its digits (a store edited by hand), and is kept as text from then on.
/// </summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Writes the store to disk now.</summary>
    void Save();
}
