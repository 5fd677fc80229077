using Orvo.Content.Art;
using Orvo.Content.Companion;
using Orvo.Content.Enemies;
using Orvo.Content.Heroes;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Game.Units.Presentation;

namespace Orvo.Content.Tests.StageLook;

public class UnitSurfaceTests
{
    public static TheoryData<string> Units()
    {
        var data = new TheoryData<string>();
        foreach (var hero in HeroRoster.All) data.Add("hero " + hero.Id);
        foreach (var (kind, _) in Bestiary.All) data.Add("enemy " + kind.Data.EnemyBasicInfo.enemyID);
        data.Add("companion");
        return data;
    }

    private static GameObject Make(string unit) => unit.Split(' ') switch
    {
        ["hero", var id] => HeroRoster.Find(id)!.Model.Instantiate().GameObject,
        ["enemy", var id] => Bestiary.All.First(k => k.Kind.Data.EnemyBasicInfo.enemyID == id).Template!.Instantiate().GameObject,
        _ => NilloCompanion.Template.Instantiate().GameObject,
    };

    // Every unit's fades (a hero the camera comes into, enemies leaving with their group) and its hit flash reach every
    // figure surface it wears, weapons included; the figure material all units share stays untouched.
    [Theory]
    [MemberData(nameof(Units))]
    public void A_hit_flashes_every_figure_surface_of_the_unit_and_no_other(string unit)
    {
        using var w = new ContentWorld();
        var o = Make(unit);
        var effect = o.GetComponent<UnitMeshEffect>();
        Assert.NotNull(effect);
        var surfaces = o.GetComponentsInChildren<Renderer>(includeInactive: true).Where(r => r.SharedMaterials.Contains(SkinnedModels.Toon)).ToList();
        Assert.NotEmpty(surfaces);
        Assert.Equal(surfaces.Count, effect.rendererDatas.Count);

        effect.StartDamagedEffect();
        w.Step(6);
        foreach (var r in surfaces)
            Assert.True(r.SharedMaterials[0].GetFloat(UnitMeshEffect.DAMAGED_REF) > 0.5f, $"{unit}: {r.GameObject.Name} does not flash");
        Assert.Equal(0f, SkinnedModels.Toon.GetFloat(UnitMeshEffect.DAMAGED_REF));
        // Once the flash is over each surface wears the shared material again, so the figures still draw batched.
        w.Step(12);
        Assert.All(surfaces, r => Assert.Contains(SkinnedModels.Toon, r.SharedMaterials));
    }
}
