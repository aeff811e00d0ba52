using System.Text.Json.Serialization;
using DeepCast.Engine.Raylib;

namespace DeepCast.Hosting;

/// <summary>The JSON contract of the window's remembered placement.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowStateJson : JsonSerializerContext;
