using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Game;
using Korvane.Network.Events;

namespace Korvane.City;

/// <summary>Put on an element with a button: a click asks for the other view.</summary>
public sealed class MapButton(EventDispatcher gameEvents) : Component
{
    protected override void OnCreated() =>
        Element.Get<Button>()?.Clicked.AddPermanent(() => gameEvents.Publish(new ViewChange()));
}
