namespace LittleOrbits.Engine;

/// <summary>How reading a small data file went.</summary>
public enum SmallFileStatus
{
    Missing,
    Read,

    /// <summary>Bigger than the cap: not read at all.</summary>
    TooBig,

    /// <summary>A folder, pipe, socket, device or a link that leads nowhere: never opened.</summary>
    NotAPlainFile,

    /// <summary>There, but the OS refused to read it (permissions, I/O error).</summary>
    Unreadable,
}

/// <summary>The outcome of <see cref="SmallFile.Read"/>: the bytes when read, else why not.</summary>
public readonly record struct SmallFileRead(SmallFileStatus Status, byte[] Bytes, string Problem);

/// <summary>Reads the game's small files from the data folder without trusting what is there.</summary>
public static class SmallFile
{
    /// <summary>Files larger than this are never read: no save or setting of the game comes near it.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Reads <paramref name="path"/> (following a link to its target) only when it is a plain file of at
    /// most <paramref name="maxBytes"/>; a pipe or a device is never opened, so nothing waits on it.
    /// </summary>
    public static SmallFileRead Read(string path, long maxBytes = MaxBytes)
    {
        switch (FileKinds.Of(path, followLinks: true))
        {
            case FileKind.Missing:
                return new(SmallFileStatus.Missing, [], "");
            case FileKind.Directory:
                return new(SmallFileStatus.NotAPlainFile, [], "it is a folder");
            case FileKind.Special:
                return new(SmallFileStatus.NotAPlainFile, [], "it is not a plain file (a pipe, a device or a broken link)");
        }
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (fs.Length > maxBytes)
                return new(SmallFileStatus.TooBig, [], $"it is {fs.Length / 1024} KB, more than the {maxBytes / 1024} KB a game file can be");
            // Read no more than the cap even if the file grows meanwhile.
            var buffer = new byte[Math.Min(fs.Length, maxBytes) + 1];
            var total = 0;
            int n;
            while (total < buffer.Length && (n = fs.Read(buffer, total, buffer.Length - total)) > 0)
                total += n;
            if (total > maxBytes)
                return new(SmallFileStatus.TooBig, [], $"it is more than the {maxBytes / 1024} KB a game file can be");
            return new(SmallFileStatus.Read, buffer[..total], "");
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new(SmallFileStatus.Missing, [], "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(SmallFileStatus.Unreadable, [], LogText.Cut(e.Message));
        }
    }
}
