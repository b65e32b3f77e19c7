// The text catalogue is one per process, so the screens here run one at a time.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
