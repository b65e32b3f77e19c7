/*
 * Joins path and problem into one message, like "At root[2]: rank differs".
 */
namespace Korvane.Nrbf.Tests.CrossCheck;

public sealed class EquivalenceException(string path, string problem)
    : Exception($"At {path}: {problem}");
