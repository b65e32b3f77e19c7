using Korvane.Engine.Input;
using Korvane.Engine.Scene;

namespace Korvane.States;

/// <summary>Makes a state's flag a link: a secondary click asks for that state's profile.</summary>
public sealed class FlagRClickOpenProfile : Component, IClickable
{
    /// <summary>Raised with the state's id; the window manager opens the profile.</summary>
    public static Signal<int> ProfileRequested { get; } = new();

    public void OnClick(PointerEvent e)
    {
        if (e.Button == PointerButton.Right && Element.Get<Flag>()?.StateId is { } id)
            ProfileRequested.Raise(id);
    }
}
