using Korvane.Engine.Controls;
using Korvane.Engine.Scene;

namespace Korvane.City;

/// <summary>Put on an element with a button: a click opens the community chat's invitation.</summary>
public sealed class DiscordButton(Action<string> openLink, string invite) : Component
{
    protected override void OnCreated() =>
        Element.Get<Button>()?.Clicked.AddPermanent(() => openLink(invite));
}
