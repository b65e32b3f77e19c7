namespace Korvane.Network.Events;

/// <summary>The main screen has been initialised.</summary>
public sealed class GameInit : IEvent;
