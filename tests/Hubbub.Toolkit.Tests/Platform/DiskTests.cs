/*
 * Provokes real system errors where it can and passes them to DiskError, so the checks rest on
 * what the runtime actually throws. The full-disk case opens /dev/full, which ties it to Linux.
 * Each test instance owns one TempFolder and disposes of it.
 */
using Hubbub.Toolkit.Platform;

namespace Hubbub.Toolkit.Tests.Platform;

/// <summary>Flushing a folder, and telling a full disk and a read-only folder from the system's errors.</summary>
public sealed class DiskTests : IDisposable
{
    private readonly TempFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void AFolderIsFlushedAndAnythingElseIsNot()
    {
        Assert.True(DataFolder.Flush(scratch.path));
        Assert.False(DataFolder.Flush(scratch.Missing("gone")));
        Assert.False(DataFolder.Flush(scratch.Write("a-file", "not a folder")));
    }

    [Fact]
    public void AWriteToAFullDiskIsTheDiskBeingFull()
    {
        var refused = Assert.Throws<IOException>(() =>
        {
            // /dev/full opens like an ordinary file but fails each write for lack of space. The
            // Flush pushes out whatever the stream still buffers, so the error surfaces inside the
            // lambda.
            using var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
            full.Write(new byte[4096]);
            full.Flush();
        });
        Assert.True(DiskError.IsFull(refused));
        Assert.False(DiskError.IsReadOnly(refused));
    }

    [Fact]
    public void OtherErrorsAreNeitherFullNorReadOnly()
    {
        var missing = Assert.ThrowsAny<IOException>(() => File.ReadAllBytes(scratch.Missing("gone")));
        // A file already has this name, so creating the folder throws a plain IOException, the
        // same type as the full disk gives. The type alone therefore cannot decide the answer.
        var exists = Assert.Throws<IOException>(() => Directory.CreateDirectory(scratch.Write("a-file", "x")));
        foreach (var e in new Exception[] { missing, exists, new IOException("a disk error"), new InvalidOperationException() })
        {
            Assert.False(DiskError.IsFull(e), e.Message);
            Assert.False(DiskError.IsReadOnly(e), e.Message);
        }
    }

    [Fact]
    public void NoPermissionIsReadOnly() => Assert.True(DiskError.IsReadOnly(new UnauthorizedAccessException()));
}
