// The view switcher's current view is one value for the whole application, so these tests take turns.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
