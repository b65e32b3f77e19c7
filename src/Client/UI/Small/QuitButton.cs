using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Game;

namespace Korvane.UI.Small;

/// <summary>Ends the application when its own button is clicked.</summary>
public sealed class QuitButton : Component
{
    protected override void OnCreated()
    {
        if (Element.Get<Button>() is { } button)
            Listen(button.Clicked, static () => GameManager.QuitRequested?.Invoke());
    }
}
