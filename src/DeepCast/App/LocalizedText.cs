using System.Globalization;
using DeepCast.Engine.UI;

namespace DeepCast.App;

/// <summary>
/// A text the code shows rather than a layout: its key in the language tables and the English text it
/// keeps when the current table lacks the key. The game's screens read it through
/// <see cref="GameLocalizationWrap.Get(LocalizedText)"/>; the desktop's adverts and companion, which live
/// on the world without the game's statics, through <see cref="In"/>.
/// </summary>
public readonly record struct LocalizedText(string Key, string Fallback)
{
    /// <summary>The text in the current table of <paramref name="localization"/>.</summary>
    public string In(Localization localization) => localization.Get(Key, Fallback);

    /// <summary>
    /// The text with its "{0}" … placeholders filled in the invariant culture. A table text whose
    /// placeholders do not fit the arguments gives the English text instead of failing the screen.
    /// </summary>
    public string Format(Localization localization, params ReadOnlySpan<object?> args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, In(localization), args);
        }
        catch (FormatException)
        {
            return string.Format(CultureInfo.InvariantCulture, Fallback, args);
        }
    }
}
