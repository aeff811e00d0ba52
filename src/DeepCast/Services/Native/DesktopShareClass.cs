using DeepCast.App;
using DeepCast.Engine.Services;

namespace DeepCast.Services.Native;

/// <summary>
/// The companion's share class. The desktop has no share sheet: a text or link goes to the clipboard,
/// a picture is saved in the data directory with its path on the clipboard, and a notice says so.
/// </summary>
public sealed class DesktopShareClass : DesktopNativeClass
{
    public const string Suffix = ".ShareClass";
    public const string ImageFileName = "shared-image.png";

    public DesktopShareClass(string name, DesktopCompanion companion, IApplicationFacts app, string dataDirectory)
        : base(name)
    {
        Method("SendTextToShareClass", args =>
        {
            app.Clipboard = args.Text(0);
            companion.ShowNotice(GameTexts.NoticeCopied);
        });
        Method("SendImageToShareClass", args =>
        {
            var path = Path.Combine(dataDirectory, ImageFileName);
            AtomicFile.Replace(path, Prefix(args.Bytes(0), args.Number(1)));
            app.Clipboard = path;
            companion.ShowNotice(GameTexts.NoticePictureSaved);
        });
        Method("SendURLToShareClass", args =>
        {
            var url = args.Text(0);
            var description = args.Text(2);
            // The game's invitation already ends with its link; a bare description gets the link added.
            app.Clipboard = description.Length == 0 ? url
                : description.Contains(url, StringComparison.Ordinal) ? description
                : description + "\n" + url;
            companion.ShowNotice(GameTexts.NoticeCopied);
        });
    }

    private static ReadOnlySpan<byte> Prefix(byte[]? data, int length)
    {
        if (data is null || length < 0 || length > data.Length)
        {
            throw new ArgumentException($"A picture of {length} bytes cannot come from {data?.Length ?? 0} bytes.");
        }
        return data.AsSpan(0, length);
    }
}
