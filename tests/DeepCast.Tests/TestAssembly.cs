using System.Globalization;
using System.Runtime.CompilerServices;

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
