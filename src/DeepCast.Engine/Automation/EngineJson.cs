using System.Text.Json.Serialization;

namespace DeepCast.Engine.Automation;

/// <summary>The JSON contracts of the engine's own dump fields and of the plain values any part may dump.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(double))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(string[]))]
public sealed partial class EngineJson : JsonSerializerContext;
