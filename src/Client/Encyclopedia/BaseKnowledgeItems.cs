using Korvane.Engine.Scene;

namespace Korvane.Encyclopedia;

/// <summary>A panel that draws one rules record outside the encyclopedia window, and empties before each drawing.</summary>
public abstract class BaseKnowledgeItems : Component
{
    public abstract void ClearView();
}
