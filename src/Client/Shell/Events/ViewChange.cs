using Korvane.Network.Events;

namespace Korvane.Game;

/// <summary>Asks to switch between the city and the map view.</summary>
public sealed class ViewChange : IEvent;
