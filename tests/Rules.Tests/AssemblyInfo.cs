// The current world and the rules log are process-wide, so the tests take turns.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
