namespace Korvane.Engine.Scene;

/// <summary>A named part of the game that is loaded as a whole, replacing the one before.</summary>
public sealed class Scene
{
    internal Scene(string name, Element root)
    {
        Name = name;
        Root = root;
    }

    public string Name { get; }

    /// <summary>Everything of the scene lies under this element, which fills the screen.</summary>
    public Element Root { get; }

    /// <summary>Adds top-level elements of the scene.</summary>
    public Scene Add(params Element[] elements)
    {
        Root.Add(elements);
        return this;
    }
}
