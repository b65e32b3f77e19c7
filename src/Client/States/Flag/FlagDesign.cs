namespace Korvane.States;

/// <summary>The pictures of one flag design: the background and its fields, as sprite paths.</summary>
public sealed record FlagDesign(string Name, string Background, IReadOnlyList<string> Fields);
