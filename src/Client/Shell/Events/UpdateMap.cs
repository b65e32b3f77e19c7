using Korvane.Network.Events;

namespace Korvane.Game;

/// <summary>The map should redraw.</summary>
public sealed class UpdateMap : IEvent;
