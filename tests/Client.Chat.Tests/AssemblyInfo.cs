// The chat's events go on the process-wide buses, so the tests here run one at a time.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
