using System.Text;

namespace DeepCast.Engine.Services;

/// <summary>
/// Whole-file writes that replace a file in one step: the new content goes to a temporary file beside it,
/// is flushed to the disk and then renamed over the old one, so a crash or a full disk leaves either the
/// old file or the new one, never half of either.
/// </summary>
public static class AtomicFile
{
    /// <summary>Replaces <paramref name="path"/> with <paramref name="content"/>; on failure the old file is left as it was.</summary>
    /// <exception cref="IOException">The file could not be written; no temporary file is left behind.</exception>
    /// <exception cref="UnauthorizedAccessException">No access to the file or its folder.</exception>
    public static void Replace(string path, ReadOnlySpan<byte> content)
    {
        // One fixed temporary name per file: a process killed mid-write leaves one stale copy that the next write reuses.
        var temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Replaces <paramref name="path"/> with <paramref name="text"/> in UTF-8 (no byte-order mark).</summary>
    public static void Replace(string path, string text) => Replace(path, Encoding.UTF8.GetBytes(text));

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Nothing more can be done; the next write of the file replaces it.
        }
    }
}
