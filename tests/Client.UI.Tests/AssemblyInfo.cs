// The window manager, toasts and tooltips are one per scene and reached statically, so scenes run one at a time.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
