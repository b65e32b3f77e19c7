using Korvane.Engine.Scene;

namespace Korvane.UI.Tooltips;

/// <summary>A floating view that explains its source.</summary>
public abstract class Tooltip : Component
{
    /// <summary>When set, the view stays where its template put it.</summary>
    public bool fixedPosition { get; set; }

    public abstract void Init(object? data);
}
