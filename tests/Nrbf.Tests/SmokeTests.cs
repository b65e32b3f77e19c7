/*
 * Passes as soon as the runner can load and run this assembly.
 */
namespace Korvane.Nrbf.Tests;

public sealed class SmokeTests
{
    [Fact]
    public void Runs() => Assert.Equal(4, 2 + 2);
}
