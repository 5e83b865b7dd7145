namespace LittleOrbits.Desktop;

/// <summary>Files the desktop program writes whole (a screenshot, the window's size), never seen half-written.</summary>
internal static class AtomicFile
{
    /// <summary>Writes a file through a temporary one renamed over it, so a reader never sees half a file; a failure leaves neither behind.</summary>
    public static void Write(string file, Action<Stream> write)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        var temp = file + ".tmp";
        try
        {
            using (var fs = File.Create(temp))
                write(fs);
            File.Move(temp, file, overwrite: true);
        }
        catch
        {
            File.Delete(temp);
            throw;
        }
    }
}
