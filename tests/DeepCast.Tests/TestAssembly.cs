using System.Globalization;
using System.Runtime.CompilerServices;
using Xunit.Sdk;
using Xunit.v3;

// The game's static classes are process-wide, so game tests run one at a time.
[assembly: Parallelization(Mode = ParallelMode.None)]

namespace DeepCast.Tests;

internal static class TestAssembly
{
    // The game formats its numbers with the invariant culture (the exe sets it at start); so do the tests.
    [ModuleInitializer]
    internal static void UseTheGamesCulture()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }
}
