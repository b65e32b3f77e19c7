using Korvane.Engine.Scene;

namespace Korvane.UI.Core.Navigation;

/// <summary>Gives navigation the action that restores the <typeparamref name="T"/> on the same element.</summary>
public abstract class UINavigable<T> : Component, IUINavigable
    where T : class
{
    protected T element = null!;

    protected override void OnCreated() =>
        element =
            Element.Get<T>()
            ?? throw new InvalidOperationException(
                Element.Name + " carries no " + typeof(T).Name + " to navigate."
            );

    public abstract Action GetAction();
}
