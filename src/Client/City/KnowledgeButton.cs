using Korvane.Encyclopedia;
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;

namespace Korvane.City;

/// <summary>Put on an element with a button: a click opens the encyclopedia, or closes it when it is open.</summary>
public sealed class KnowledgeButton : Component
{
    protected override void OnCreated() =>
        Element.Get<Button>()?.Clicked.AddPermanent(KnowledgeWindow.Switch);
}
