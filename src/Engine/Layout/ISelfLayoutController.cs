namespace Korvane.Engine.Layout;

/// <summary>A layout controller that sizes its own element; it runs before the element's layout group.</summary>
public interface ISelfLayoutController : ILayoutController;
