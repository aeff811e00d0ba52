using System.Text.Json.Serialization;
using DeepCast.Services.Native;

namespace DeepCast.Services;

/// <summary>The source-generated JSON contracts of the companion's files (see <see cref="CompanionJson.Files"/> for their options).</summary>
[JsonSerializable(typeof(List<Reminder>))]
internal sealed partial class CompanionJsonContext : JsonSerializerContext;
