using System.Text;

namespace DeepCast.Engine.Resources;

/// <summary>A named text shipped with the game (a language table, a configuration).</summary>
public sealed class TextAsset(string name, string text)
{
    /// <summary>The asset's name; for a language table, the language code it serves.</summary>
    public string Name { get; } = name;

    public string Text { get; } = text;

    /// <summary>The UTF-8 bytes of <see cref="Text"/>, made on each call.</summary>
    public byte[] Bytes => Encoding.UTF8.GetBytes(Text);
}
