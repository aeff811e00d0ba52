namespace DeepCast.Engine.Services;

/// <summary>
/// One game per data directory: an exclusive lock on the file <c>deepcast.lock</c> there, held for as long
/// as this object lives. The operating system releases it when the process ends, however it ends, so a
/// killed game leaves no stale lock behind. Another process that asks for it meanwhile is refused and
/// touches nothing. The lock file itself stays in the directory.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    /// <summary>The file name inside the data directory.</summary>
    public const string FileName = "deepcast.lock";

    // What .NET reports when another open of the file holds its exclusive lock: on Windows the sharing
    // check's error; elsewhere the errno of the advisory lock it takes for FileShare.None (EWOULDBLOCK is
    // 11 on Linux, 35 on macOS).
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;

    private readonly FileStream _file;

    private DataDirectoryLock(FileStream file) => _file = file;

    /// <summary>Takes the lock of <paramref name="directory"/> (which must exist); null when another process holds it.</summary>
    /// <exception cref="IOException">The lock file cannot be made or opened (a read-only or full directory).</exception>
    /// <exception cref="UnauthorizedAccessException">No access to the lock file.</exception>
    public static DataDirectoryLock? TryAcquire(string directory)
    {
        var path = Path.Combine(directory, FileName);
        try
        {
            return new DataDirectoryLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException ex) when (ex.HResult is SharingViolation or LockViolation or LinuxWouldBlock or MacWouldBlock)
        {
            return null;
        }
    }

    /// <summary>Releases the lock.</summary>
    public void Dispose() => _file.Dispose();
}
