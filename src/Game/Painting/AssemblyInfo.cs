using System.Runtime.CompilerServices;

// The benchmarks time the blend loops directly.
[assembly: InternalsVisibleTo("Bench")]
