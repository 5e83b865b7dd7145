namespace LittleOrbits.Engine;

/// <summary>What a save waits for before it counts as done.</summary>
public enum SaveDurability
{
    /// <summary>The OS's cache only: a power cut can lose the save, or leave an empty file.</summary>
    None,

    /// <summary>The new file's bytes on disk, not its rename.</summary>
    File,

    /// <summary>The file and the folder that names it: the save survives a power cut (the default).</summary>
    FileAndFolder,
}
