namespace Korvane.Encyclopedia.TestKN;

/// <summary>A folding subject of the tree.</summary>
public sealed class KnSubjectData : KnElement;
