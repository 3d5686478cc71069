using Mono.Unix.Native;

namespace Hubbub.Toolkit.Platform;

/// <summary>Tells the system errors behind a failed file operation apart, for saying what went wrong.</summary>
public static class DiskError
{
    /// <summary>No room left on the disk, or the user's quota used up.</summary>
    public static bool IsFull(Exception e) => e is IOException && (Is(e, Errno.ENOSPC) || Is(e, Errno.EDQUOT));

    /// <summary>Writing there is not allowed: no permission, or a read-only file system.</summary>
    public static bool IsReadOnly(Exception e) => e is UnauthorizedAccessException || (e is IOException && Is(e, Errno.EROFS));

    // On Unix the runtime gives an error it has no exception type for as the exception's HResult: the errno itself.
    private static bool Is(Exception e, Errno error) => e.HResult == NativeConvert.FromErrno(error);
}
