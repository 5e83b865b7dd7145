using System.Runtime.InteropServices;

namespace LittleOrbits.Engine;

/// <summary>What a path names on disk.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    SymbolicLink,

    /// <summary>A pipe, socket or device: opening one can wait for ever or read without end.</summary>
    Special,
}

/// <summary>
/// The file facts .NET does not give: the kind of a path without opening it (a FIFO looks like a plain
/// file to <see cref="File.GetAttributes(string)"/>, and opening one waits for a writer), and an fsync of
/// a folder, which makes a rename durable. Both go through the runtime's own native helpers on Unix.
/// </summary>
public static class FileKinds
{
    // The runtime's portable file-type bits (the same on every Unix it supports).
    private const int TypeMask = 0xF000, TypeRegular = 0x8000, TypeDirectory = 0x4000, TypeLink = 0xA000;

    /// <summary>The kind of <paramref name="path"/>; a link is reported as a link unless <paramref name="followLinks"/>.</summary>
    public static FileKind Of(string path, bool followLinks)
    {
        if (OperatingSystem.IsWindows())
            return OfByAttributes(path, followLinks);
        try
        {
            var buffer = new byte[512];
            var rc = followLinks ? NativeStat(path, buffer) : NativeLStat(path, buffer);
            if (rc != 0)
            {
                // A link whose target cannot be reached is still there (and may be set aside).
                return followLinks && NativeLStat(path, buffer) == 0 ? FileKind.Special : FileKind.Missing;
            }
            return (BitConverter.ToInt32(buffer, 4) & TypeMask) switch
            {
                TypeRegular => FileKind.Regular,
                TypeDirectory => FileKind.Directory,
                TypeLink => FileKind.SymbolicLink,
                _ => FileKind.Special,
            };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return OfByAttributes(path, followLinks);
        }
    }

    /// <summary>Flushes a folder's entries to disk, so that a rename in it survives a power cut. False when it could not.</summary>
    public static bool SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
            return true; // NTFS journals renames; a folder cannot be opened for an fsync there.
        try
        {
            var fd = NativeOpen(folder, 0 /* read only */, 0);
            if (fd < 0)
                return false;
            try
            {
                return NativeFSync(fd) == 0;
            }
            finally
            {
                _ = NativeClose(fd);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static FileKind OfByAttributes(string path, bool followLinks)
    {
        var info = new FileInfo(path);
        if (!info.Exists && !Directory.Exists(path))
            return info.LinkTarget != null ? FileKind.SymbolicLink : FileKind.Missing;
        var attrs = File.GetAttributes(path);
        if (!followLinks && (attrs & FileAttributes.ReparsePoint) != 0)
            return FileKind.SymbolicLink;
        if ((attrs & FileAttributes.Directory) != 0)
            return FileKind.Directory;
        return (attrs & FileAttributes.Device) != 0 ? FileKind.Special : FileKind.Regular;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int NativeStat(string path, byte[] status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_LStat", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int NativeLStat(string path, byte[] status);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Open", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern nint NativeOpen(string path, int flags, int mode);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_FSync", SetLastError = true)]
    private static extern int NativeFSync(nint fd);

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Close", SetLastError = true)]
    private static extern int NativeClose(nint fd);
}
