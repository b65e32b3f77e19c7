namespace Korvane.Network.Events;

/// <summary>Marks a class whose objects travel on an <see cref="EventDispatcher"/>.</summary>
public interface IEvent;
