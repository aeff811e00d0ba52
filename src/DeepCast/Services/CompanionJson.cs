using System.Text.Encodings.Web;
using System.Text.Json;

namespace DeepCast.Services;

/// <summary>
/// How the game and the companion write JSON: only what JSON itself needs is escaped, so quotes read as
/// \" and texts in any language stay readable in the files (nothing here is ever embedded in a web page).
/// </summary>
internal static class CompanionJson
{
    public static readonly JsonWriterOptions Writer = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The contracts of the companion's files, written indented with camel-case member names.</summary>
    public static readonly CompanionJsonContext Files = new(new JsonSerializerOptions
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
    });
}
