namespace DeepCast.Services;

/// <summary>A share request: a text, a picture, or a link with its title, description and optional picture.</summary>
public sealed class ShareObject
{
    public enum ShareType
    {
        Text = 1,
        Image = 2,
        URL = 3,
    }

    public ShareType type;

    /// <summary>The text to share; the description of a link.</summary>
    public string? text;

    public byte[]? imageData;

    public string? url;

    /// <summary>The title of a link.</summary>
    public string title = "Share";
}
