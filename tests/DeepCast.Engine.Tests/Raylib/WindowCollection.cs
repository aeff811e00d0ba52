using Xunit;

namespace DeepCast.Engine.Tests.Raylib;

/// <summary>raylib has one window per process: the window tests take turns.</summary>
[CollectionDefinition(DisableParallelization = true)]
public sealed class WindowCollection;
