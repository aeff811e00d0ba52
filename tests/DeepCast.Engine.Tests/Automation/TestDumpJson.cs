using System.Text.Json.Serialization;

namespace DeepCast.Engine.Tests.Automation;

/// <summary>The JSON contracts of the dump fields the tests register.</summary>
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(ScriptRunnerTests.Levels))]
internal sealed partial class TestDumpJson : JsonSerializerContext;
