using System.Text.Json.Serialization;
using DeepCast.Content.Scene;
using DeepCast.Screens;

namespace DeepCast.Content;

/// <summary>The JSON contracts of the game's state dump fields, with camel-case member names.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(MainMenuState))]
[JsonSerializable(typeof(DumpLevels))]
[JsonSerializable(typeof(DumpRecord))]
[JsonSerializable(typeof(DumpGear))]
[JsonSerializable(typeof(DumpAds))]
[JsonSerializable(typeof(InviteState))]
[JsonSerializable(typeof(CashRankView))]
[JsonSerializable(typeof(CastDump))]
[JsonSerializable(typeof(WheelDay))]
internal sealed partial class GameDumpJson : JsonSerializerContext;
