using Xunit.Sdk;
using Xunit.v3;

// The game's static classes are process-wide, so game tests run one at a time.
[assembly: Parallelization(Mode = ParallelMode.None)]
