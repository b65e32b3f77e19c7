using Korvane.Engine.Controls;
using Korvane.Engine.Scene;

namespace Korvane.City;

/// <summary>Put on an element with a button: a click shows window <see cref="WindowIds.Messages"/>.</summary>
public sealed class MailButton(IWindowOpener windows) : Component
{
    protected override void OnCreated() =>
        Element.Get<Button>()?.Clicked.AddPermanent(() => windows.Show(WindowIds.Messages));
}
