// The catalogue, the settings and the spreadsheet reader are process-wide, as the game has them.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
