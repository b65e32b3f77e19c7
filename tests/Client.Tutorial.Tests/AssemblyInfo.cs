// The network manager, the window manager, the tooltips and the event buses are process-wide, as in the game.
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.None)]
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
