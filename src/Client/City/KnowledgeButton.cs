using Korvane.Engine.Controls;
using Korvane.Engine.Scene;

namespace Korvane.City;

/// <summary>Put on an element with a button: a click shows window <see cref="WindowIds.Knowledge"/>.</summary>
public sealed class KnowledgeButton(IWindowOpener windows) : Component
{
    protected override void OnCreated() =>
        Element.Get<Button>()?.Clicked.AddPermanent(() => windows.Show(WindowIds.Knowledge));
}
