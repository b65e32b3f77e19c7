namespace Korvane.Encyclopedia.Tree;

/// <summary>A folding subject of the tree.</summary>
public sealed class KnSubjectData : KnElement;
