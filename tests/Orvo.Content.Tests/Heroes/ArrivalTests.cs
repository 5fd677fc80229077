using System.Numerics;
using Orvo.Content.Companion;
using Orvo.Content.Foundation;
using Orvo.Content.Heroes;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Tests.Heroes;

public sealed class ArrivalTests : ContentWorld
{
    /// <summary>
    /// A hero or the companion appears where the party is placed, often with an enemy or a fellow close in front. Its
    /// attack volumes reach metres ahead; were they solid before the unit is set up, the first fixed step would push
    /// whoever stands in them out, and the shortest way out of a volume standing on the ground is down, through it.
    /// </summary>
    [Fact]
    public void A_unit_that_appears_shoves_no_one_standing_in_front_of_it()
    {
        var floor = new GameObject("floor") { Layer = GameLayers.Environment };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        var arrivals = HeroRoster.All.Select(h => (h.Id, Make: (Func<GameObject>)(() => h.Model.Instantiate().GameObject)))
            .Append(("companion", () => NilloCompanion.Template.Instantiate().GameObject));
        foreach (var (name, make) in arrivals)
        {
            var bystanders = new[] { (GameLayers.Enemy, new Vector3(0f, 0f, 1f)), (GameLayers.Hero, new Vector3(1.5f, 0f, 0.8f)) }
                .Select(b =>
                {
                    var o = new GameObject("bystander") { Layer = b.Item1 };
                    o.Transform.Position = b.Item2;
                    var body = o.AddComponent<CharacterController>();
                    (body.Radius, body.Height, body.Center) = (0.4f, 1.8f, new Vector3(0f, 0.9f, 0f));
                    return (o, At: b.Item2);
                }).ToList();
            Step(2);
            var unit = make();
            Step(3);
            foreach (var (o, at) in bystanders)
            {
                Assert.True(Vector3.Distance(at, o.Transform.Position) < 0.01f, $"{name} moved a bystander from {at} to {o.Transform.Position}");
                EngineObject.Destroy(o);
            }
            EngineObject.Destroy(unit);
            Step(1);
        }
    }
}
