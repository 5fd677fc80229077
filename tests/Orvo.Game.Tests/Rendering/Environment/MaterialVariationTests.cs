/*
 * Checks that the material randomiser leaves props alone until the area reports that it is done,
 * then gives each renderer its own material with its own random value.
 */
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Game.Rendering.Environment;
using Orvo.Game.Stage;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Rendering.Environment;

public sealed class MaterialVariationTests : FoundationWorld
{
    [Fact]
    public void Props_vary_only_once_the_area_is_up_and_each_gets_its_own_copy()
    {
        var shared = new Material("Toon");
        shared.SetFloat(MaterialRandomValue.RandomValueID, 0f);
        // ToList creates the rocks now and once; a lazy query would create new ones each time it
        // was enumerated.
        var props = Enumerable.Range(0, 3).Select(i =>
        {
            var r = new GameObject("rock " + i).AddComponent<MeshRenderer>();
            r.SharedMaterial = shared;
            return r;
        }).ToList();
        new GameObject("variation").AddComponent<MaterialRandomValue>();
        var area = new GameObject("Area").AddComponent<AreaManager>();
        Step(5);
        // Five frames pass with the area not yet done, and no renderer may have been collected.
        Assert.Empty(MaterialRandomValue.Instance!.allRenderers);

        area.IsInitDone = true;
        Step(3);
        Assert.Equal(3, MaterialRandomValue.Instance.allRenderers.Length);
        Assert.All(props, r => Assert.NotSame(shared, r.SharedMaterial));
        // The shared material still holds the 0 set above, so the variation was written to copies
        // only.
        Assert.Equal(0f, shared.GetFloat(MaterialRandomValue.RandomValueID));
        Assert.Equal(3, props.Select(r => r.Material!.GetFloat(MaterialRandomValue.RandomValueID)).Distinct().Count());
    }
}
