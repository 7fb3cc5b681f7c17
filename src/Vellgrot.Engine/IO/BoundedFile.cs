using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Vellgrot.Engine.IO;

/// <summary>
/// Reads whole files that the player or anyone else may have put in the game's way (the save, the settings, the
/// packaged content) without trusting them: only a regular file is read, and only up to the size its reader allows.
/// A folder, a named pipe, a device or a socket at the path is refused at once, never waited on.
/// </summary>
public static partial class BoundedFile
{
    private const int ReadOnly = 0, NonBlocking = 0x800, CloseOnExec = 0x80000;
    private const int EmptyPath = 0x1000, CurrentFolder = -100, NoSuchDevice = 6;
    private const uint TypeAndSize = 0x1 | 0x200;
    private const int TypeMask = 0xF000, Regular = 0x8000, Folder = 0x4000, Pipe = 0x1000, Socket = 0xC000;

    /// <summary>
    /// The file's bytes. Throws <see cref="UnusableFileException"/> when the path holds no regular file or one of more
    /// than <paramref name="maxBytes"/> bytes, and the usual <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when it cannot be opened or read.
    /// </summary>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        using var handle = Open(path);
        var length = RegularFileLength(handle, path);
        if (length > maxBytes) throw new UnusableFileException(path, $"holds {length} bytes, more than the {maxBytes} it may");
        var bytes = new byte[length];
        var read = 0;
        while (read < bytes.Length)
        {
            var n = RandomAccess.Read(handle, bytes.AsSpan(read), read);
            if (n == 0) return bytes[..read]; // it shrank while being read
            read += n;
        }
        return bytes;
    }

    // Opening a named pipe for reading waits for a writer unless it is opened without blocking.
    private static SafeFileHandle Open(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            if (Directory.Exists(path)) throw new UnusableFileException(path, "is a folder");
            return File.OpenHandle(path);
        }
        var fd = OpenFile(path, ReadOnly | NonBlocking | CloseOnExec);
        if (fd >= 0) return new SafeFileHandle(fd, ownsHandle: true);
        var errno = Marshal.GetLastPInvokeError();
        // A socket cannot be opened at all; say what it is.
        if (errno == NoSuchDevice && Statx(CurrentFolder, path, 0, TypeAndSize, out var status) == 0 && NotRegular(status, path) is { } what) throw what;
        throw OpenError(path, errno);
    }

    private static long RegularFileLength(SafeFileHandle handle, string path)
    {
        if (!OperatingSystem.IsLinux()) return RandomAccess.GetLength(handle);
        if (Statx((int)handle.DangerousGetHandle(), "", EmptyPath, TypeAndSize, out var status) != 0)
            throw new IOException($"{path} cannot be examined: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
        return NotRegular(status, path) is { } what ? throw what : (long)status.Size;
    }

    private static UnusableFileException? NotRegular(FileStatus status, string path) => (status.Mode & TypeMask) switch
    {
        Regular => null,
        Folder => new UnusableFileException(path, "is a folder"),
        Pipe => new UnusableFileException(path, "is a named pipe"),
        Socket => new UnusableFileException(path, "is a socket"),
        _ => new UnusableFileException(path, "is a device"),
    };

    private static Exception OpenError(string path, int errno)
    {
        var message = $"{path} cannot be opened: {Marshal.GetPInvokeErrorMessage(errno)}";
        return errno switch
        {
            2 => new FileNotFoundException(message, path),
            20 => new DirectoryNotFoundException(message),
            1 or 13 => new UnauthorizedAccessException(message),
            _ => new IOException(message),
        };
    }

    /// <summary>The type-and-size part of the kernel's <c>struct statx</c>, laid out the same on every Linux.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct FileStatus
    {
        [FieldOffset(28)] public ushort Mode;
        [FieldOffset(40)] public ulong Size;
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirfd, string path, int flags, uint mask, out FileStatus status);
}
