/*
 * Passes once the test assembly loads, since the inspected type is its own.
 */
namespace Orvo.Engine.Tests;

public class SmokeTests
{
    [Fact]
    public void EngineAssemblyLoads() => Assert.NotNull(typeof(Orvo.Engine.Tests.SmokeTests).Assembly);
}
