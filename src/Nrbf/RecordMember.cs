namespace Korvane.Nrbf;

/// <summary>A member about to be written: its wire name, declared type and value.</summary>
internal readonly record struct RecordMember(string Name, Type Declared, object? Value);
