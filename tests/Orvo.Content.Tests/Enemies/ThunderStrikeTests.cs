using System.Numerics;
using Orvo.Content.Enemies.Parts;
using Orvo.Engine.Particles;

namespace Orvo.Content.Tests.Enemies;

public class ThunderStrikeTests : ContentWorld
{
    [Fact]
    public void EachTimeTheStrikeIsHandedOutItsBoltRunsDownFromTheSkyIntoTheStruckSpot()
    {
        var strike = EnemyFx.Thunder.Instantiate();
        strike.Transform.Position = new Vector3(5f, 0f, 5f);
        var line = strike.GetComponentInChildren<LineRenderer>()!;
        for (var round = 0; round < 2; round++)
        {
            // Half way down after a quarter of its stroke,
            Step(4);
            Assert.True(line.GetPosition(0).Y > 15f, $"round {round}: the bolt starts at {line.GetPosition(0)}, not in the sky");
            Assert.InRange(line.GetPosition(1).Y, 4f, 12f);
            // ...then drawn down after its tip, which stands at the ground, until nothing is left of it.
            Step(10);
            Assert.True(line.GetPosition(1).Length() < 0.6f, $"round {round}: the bolt's tip stops at {line.GetPosition(1)}, short of the ground");
            Assert.InRange(line.GetPosition(0).Y, 1f, 15f);
            Step(10);
            Assert.True(Vector3.Distance(line.GetPosition(0), line.GetPosition(1)) < 0.6f, $"round {round}: the bolt is still drawn");
            // Back to its pool and handed out again.
            strike.SetActive(false);
            Step(1);
            strike.SetActive(true);
        }
    }
}
