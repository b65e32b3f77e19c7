// The network manager, window manager and the scene's managers are reached statically, so games run one at a time.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
