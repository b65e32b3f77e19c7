using Korvane.Engine.Scene;

namespace Korvane.UI.Lists.Table;

/// <summary>One cell of a <see cref="UIRow"/>.</summary>
public abstract class UICell : Component, IUICell;
