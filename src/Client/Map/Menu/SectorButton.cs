using Korvane.Engine.Scene;

namespace Korvane.Map.Menu;

/// <summary>Marks a sector of the round menu, so a map click that lands on it goes no further.</summary>
public sealed class SectorButton : Component;
