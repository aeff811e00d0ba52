using System.Globalization;

namespace DeepCast.Engine.Automation;

/// <summary>The words after a command's name, with readers that fail with a clear message.</summary>
public sealed class ScriptArguments(IReadOnlyList<string> words, string rest)
{
    public int Count => words.Count;

    /// <summary>Everything after the command's name as written, spaces included.</summary>
    public string Rest => rest;

    /// <summary>The word at <paramref name="index"/>.</summary>
    public string Word(int index) => index < words.Count ? words[index] : throw new ScriptException($"argument {index + 1} is missing");

    /// <summary>A finite number (invariant culture, "+" allowed) at <paramref name="index"/>.</summary>
    public double Number(int index)
    {
        var word = Word(index);
        return double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)
            ? value
            : throw new ScriptException($"'{word}' is not a number");
    }

    /// <summary>The number at <paramref name="index"/>, or <paramref name="fallback"/> when the line ends before it.</summary>
    public double OptionalNumber(int index, double fallback) => index < words.Count ? Number(index) : fallback;

    /// <summary>Fails unless there are between <paramref name="min"/> and <paramref name="max"/> words.</summary>
    public void Expect(int min, int max, string usage)
    {
        if (words.Count < min || words.Count > max)
        {
            throw new ScriptException($"expected {usage}");
        }
    }
}
