// The transport log is one static handler, and several tests read what it wrote.
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.None)]
