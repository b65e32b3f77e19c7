namespace Korvane.Network.Events;

/// <summary>Map cells were stored.</summary>
public sealed class MapLoaded : IEvent;
