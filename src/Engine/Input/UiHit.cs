using Korvane.Engine.Scene;

namespace Korvane.Engine.Input;

/// <summary>An element found under a point, with the draw and hit layer it sits in.</summary>
public readonly record struct UiHit(Element Element, int Layer);
