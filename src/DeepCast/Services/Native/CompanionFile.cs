namespace DeepCast.Services.Native;

/// <summary>Whole-file writes of the companion's small files: a new version replaces the old one in one step, so a crash never leaves half a file.</summary>
internal static class CompanionFile
{
    public static void Replace(string path, ReadOnlySpan<byte> content)
    {
        var temporary = path + ".new";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}
