using Korvane.Engine.Scene;
using Korvane.Game;

namespace Korvane.UI.Small;

/// <summary>Ends the application from a button bound in the template.</summary>
public sealed class ExitButton : Component
{
    public void QuitApplication() => GameManager.QuitRequested?.Invoke();
}
