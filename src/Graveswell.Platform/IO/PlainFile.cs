using System.Runtime.InteropServices;

namespace Graveswell.Platform.IO;

/// <summary>
/// What a path holds before the game opens it: a named pipe would hang the start and a link to a device would read
/// for ever, so only a regular file (or a link to one) is opened, and a read never goes past a limit.
/// </summary>
public static class PlainFile
{
    public enum Kind
    {
        Missing,
        Regular,
        Folder,
        Other,
    }

    /// <summary>What the path holds, following links.</summary>
    public static Kind KindOf(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            var info = new FileInfo(path);
            if (Directory.Exists(path))
            {
                return Kind.Folder;
            }

            return !info.Exists ? Kind.Missing : info.Attributes.HasFlag(FileAttributes.Device) ? Kind.Other : Kind.Regular;
        }

        if (Native.Stat(path, out var status) != 0)
        {
            // A link whose target is gone holds nothing to read, and a save may replace it.
            return Kind.Missing;
        }

        return (status.Mode & Native.TypeMask) switch
        {
            Native.RegularType => Kind.Regular,
            Native.FolderType => Kind.Folder,
            _ => Kind.Other,
        };
    }

    /// <summary>Why the path cannot be read as a file of at most <paramref name="limit"/> bytes, or null when it can.</summary>
    public static string? Problem(string path, long limit)
    {
        return KindOf(path) switch
        {
            Kind.Folder => "it is a folder, not a file",
            Kind.Other => "it is not a regular file (a device, a pipe or a socket)",
            Kind.Regular when new FileInfo(path).Length > limit => $"it is larger than {limit / 1024 / 1024} MB",
            _ => null,
        };
    }

    /// <summary>Reads a regular file whole, refusing one that grows past <paramref name="limit"/> while it is read.</summary>
    public static byte[] ReadAll(string path, long limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var memory = new MemoryStream();
        var buffer = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(buffer)) > 0)
        {
            memory.Write(buffer, 0, read);
            if (memory.Length > limit)
            {
                throw new IOException($"it is larger than {limit / 1024 / 1024} MB");
            }
        }

        return memory.ToArray();
    }

    /// <summary>
    /// Writes a folder's list of names to disk, so that a rename into it survives a power cut. Windows keeps its
    /// folders in a journal of its own and has nothing to flush.
    /// </summary>
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var handle = Native.Open(folder, 0);
        if (handle < 0)
        {
            return;
        }

        Native.FSync(handle);
        Native.Close(handle);
    }

    /// <summary>
    /// The runtime's own portable calls (System.Native ships with every .NET on Linux and macOS): its file status
    /// has the same layout on every machine, unlike the C library's.
    /// </summary>
    private static class Native
    {
        public const int TypeMask = 0xF000;
        public const int RegularType = 0x8000;
        public const int FolderType = 0x4000;

        [StructLayout(LayoutKind.Sequential)]
        public struct FileStatus
        {
            public int Flags;
            public int Mode;
            public uint Uid;
            public uint Gid;
            public long Size;

            // The times, devices and numbers that follow are not read; room for them all.
            [MarshalAs(UnmanagedType.ByValArray, SizeConst = 24)]
            public long[] Rest;
        }

        [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi)]
        public static extern int Stat(string path, out FileStatus status);

        [DllImport("libSystem.Native", EntryPoint = "SystemNative_Open", CharSet = CharSet.Ansi)]
        public static extern nint Open(string path, int flags, int mode = 0);

        [DllImport("libSystem.Native", EntryPoint = "SystemNative_FSync")]
        public static extern int FSync(nint handle);

        [DllImport("libSystem.Native", EntryPoint = "SystemNative_Close")]
        public static extern int Close(nint handle);
    }
}
