using Korvane.Engine.Scene;

namespace Korvane.UI.Tooltips;

/// <summary>An element and the key of its text in the rules catalogue's tooltip texts.</summary>
public sealed record TooltipInfo(Element? tObject, int tKey);
