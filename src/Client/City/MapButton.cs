using Korvane.Engine.Controls;
using Korvane.Engine.Scene;

namespace Korvane.City;

/// <summary>Put on an element with a button: a click asks for the other view.</summary>
public sealed class MapButton(ViewEvents events) : Component
{
    protected override void OnCreated() =>
        Element.Get<Button>()?.Clicked.AddPermanent(events.ViewChange.Raise);
}
