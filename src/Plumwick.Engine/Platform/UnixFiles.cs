using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Plumwick.Engine;

/// <summary>
/// The few Linux calls guarded file access needs and the runtime does not offer: an open that refuses a final
/// symbolic link and never waits for a FIFO's writer, and the type, owner, mode and size of an open handle or of an
/// entry itself (not what a link points at). <see cref="Available"/> is false elsewhere, and where the C library lacks
/// a call; the callers then check by path.
/// </summary>
internal static unsafe partial class UnixFiles
{
    internal const int ENOENT = 2, ENOTDIR = 20, ELOOP = 40, ENXIO = 6;
    private const int O_RDONLY = 0, O_NONBLOCK = 0x800, O_CLOEXEC = 0x80000;
    private const int AT_FDCWD = -100, AT_SYMLINK_NOFOLLOW = 0x100, AT_EMPTY_PATH = 0x1000;
    private const uint STATX_TYPE = 0x1, STATX_MODE = 0x2, STATX_UID = 0x8, STATX_MTIME = 0x40, STATX_SIZE = 0x200;
    private const int StatxBytes = 256;

    // O_NOFOLLOW is one of the few open flags whose value differs between Linux machine types
    private static readonly int NoFollow = RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 or Architecture.X86 or Architecture.RiscV64 or Architecture.LoongArch64 or Architecture.S390x => 0x20000,
        Architecture.Arm64 or Architecture.Arm or Architecture.Ppc64le => 0x8000,
        _ => 0,
    };

    internal enum Kind { Regular, Folder, Link, Fifo, Device, Socket, Other }

    /// <summary>What an entry or a handle is: its type, the user owning it, its permission bits, its size and when it
    /// was last written (UTC).</summary>
    internal readonly record struct Entry(Kind Kind, uint Owner, uint Mode, long Size, DateTime Modified = default);

    private static readonly Lazy<bool> Usable = new(() =>
    {
        if (!OperatingSystem.IsLinux() || NoFollow == 0) return false;
        try
        {
            var buf = stackalloc byte[StatxBytes];
            return Statx(AT_FDCWD, "/", AT_SYMLINK_NOFOLLOW, STATX_TYPE, buf) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return false; }
    });

    public static bool Available => Usable.Value;

    /// <summary>Opens <paramref name="path"/> for reading: a final link fails with ELOOP, and a FIFO opens at once.</summary>
    internal static SafeFileHandle? OpenForReading(string path, out int errno)
    {
        int fd = Open(path, O_RDONLY | O_CLOEXEC | O_NONBLOCK | NoFollow, 0);
        errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        // O_NONBLOCK changes nothing for a regular file, the only kind read from the handle
        return fd < 0 ? null : new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>What the open handle is (a swap of the path after the open changes nothing here).</summary>
    internal static bool StatHandle(SafeFileHandle handle, out Entry entry, out int errno)
    {
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            return StatAt((int)handle.DangerousGetHandle(), "", AT_EMPTY_PATH, out entry, out errno);
        }
        finally { if (added) handle.DangerousRelease(); }
    }

    /// <summary>What the entry at <paramref name="path"/> is, a link being a link.</summary>
    internal static bool StatEntry(string path, out Entry entry, out int errno) =>
        StatAt(AT_FDCWD, path, AT_SYMLINK_NOFOLLOW, out entry, out errno);

    private static bool StatAt(int dirFd, string path, int flags, out Entry entry, out int errno)
    {
        var buf = stackalloc byte[StatxBytes];
        if (Statx(dirFd, path, flags, STATX_TYPE | STATX_MODE | STATX_UID | STATX_MTIME | STATX_SIZE, buf) != 0)
        {
            errno = Marshal.GetLastPInvokeError();
            entry = default;
            return false;
        }
        errno = 0;
        // the fixed layout of struct statx: stx_uid at 20, stx_mode (16 bits) at 28, stx_size at 40, stx_mtime (seconds,
        // then nanoseconds) at 112
        uint uid = *(uint*)(buf + 20);
        uint mode = *(ushort*)(buf + 28);
        long size = (long)Math.Min(*(ulong*)(buf + 40), long.MaxValue);
        long seconds = Math.Clamp(*(long*)(buf + 112), -62135596800L, 253402300798L);
        var modified = DateTime.UnixEpoch.AddSeconds(seconds).AddTicks(*(uint*)(buf + 120) / 100);
        var kind = (mode & 0xF000) switch
        {
            0x8000 => Kind.Regular,
            0x4000 => Kind.Folder,
            0xA000 => Kind.Link,
            0x1000 => Kind.Fifo,
            0x2000 or 0x6000 => Kind.Device,
            0xC000 => Kind.Socket,
            _ => Kind.Other,
        };
        entry = new Entry(kind, uid, mode & 0xFFF, size, modified);
        return true;
    }

    /// <summary>Renames the entry itself (a link is moved, not what it points at).</summary>
    internal static bool RenameEntry(string from, string to, out int errno)
    {
        bool ok = Rename(from, to) == 0;
        errno = ok ? 0 : Marshal.GetLastPInvokeError();
        return ok;
    }

    internal static uint EffectiveUser() => GetEffectiveUser();

    internal static string Describe(int errno) => Marshal.GetPInvokeErrorMessage(errno);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirFd, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc", EntryPoint = "rename", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Rename(string from, string to);

    [LibraryImport("libc", EntryPoint = "geteuid")]
    private static partial uint GetEffectiveUser();
}
