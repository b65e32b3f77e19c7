namespace Korvane.UI.Lists.Table;

/// <summary>Marks a cell of a table row.</summary>
public interface IUICell;
