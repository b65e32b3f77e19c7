namespace Korvane.Nrbf;

/// <summary>The identity a class travels under: its library's full name and its full class name.</summary>
public readonly record struct NrbfWireName(string Library, string ClassName);
