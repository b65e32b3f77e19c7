using Korvane.Network.Events;

namespace Korvane.Game;

/// <summary>The city view is showing.</summary>
public sealed class CityViewOpened : IEvent;
