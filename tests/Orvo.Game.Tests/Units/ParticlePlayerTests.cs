using System.Numerics;
using Orvo.Engine.Assets;
using Orvo.Engine.Particles;
using Orvo.Engine.Scenes;
using Orvo.Game.Units.Particle;

namespace Orvo.Game.Tests.Units;

public sealed class ParticlePlayerTests : UnitWorld
{
    private readonly string _key = "vfx/test/" + Guid.NewGuid().ToString("N");
    private readonly ParticleSystemDatabase _bank;

    public ParticlePlayerTests()
    {
        ContentCatalog.Shared.Register(_key, () => new Template("puff", o =>
        {
            var e = o.AddComponent<ParticleEmitter>();
            e.Settings = new ParticleSettings { Looping = false, Duration = 0.1f, Lifetime = 0.1f };
        }));
        _bank = new ParticleSystemDatabase { vfxData = [new VfxDatabaseKVP("puff") { reference = _key }] };
    }

    private UnitParticleSystem Unit(string name, params VfxData[] entries)
    {
        var unit = new GameObject(name).AddComponent<UnitParticleSystem>();
        unit.Database = _bank;
        unit._vfxCollection = [.. entries];
        return unit;
    }

    [Fact]
    public void The_shared_bank_loads_once_and_stays_playable_while_later_units_start()
    {
        var first = Unit("first", new VfxData { Id = "puff" });
        Step(3);
        Assert.True(_bank.AllAssetsLoaded);
        Unit("second", new VfxData { Id = "puff" });
        Step();
        Assert.NotNull(first.PlayVfx("puff"));
        Step(3);
        Assert.Equal(1, _bank.loadedAssetCount);
    }

    [Fact]
    public void An_unknown_id_warns_and_plays_nothing()
    {
        var unit = Unit("unit");
        Step(3);
        Assert.Null(unit.PlayVfx("sprint_start"));
        Assert.Contains(Logged, e => e.Message == "VFX with id sprint_start not found in the database");
    }

    [Fact]
    public void A_world_effect_is_offset_in_the_units_own_axes_without_a_parent()
    {
        var unit = Unit("unit", new VfxData { Id = "puff", Space = VfxHierarchy.World, RelativePosition = new Vector3(0f, 1f, 0f) });
        unit.Transform.Position = new Vector3(5f, 0f, 0f);
        unit.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Step(3);
        var effect = unit.PlayVfx("puff")!;
        Assert.Null(effect.Transform.Parent);
        Assert.InRange(Vector3.Distance(effect.Transform.Position, new Vector3(4f, 0f, 0f)), 0f, 1e-4f);
    }

    [Fact]
    public void A_pool_keeps_up_to_its_size_and_lets_the_rest_go_when_they_stop()
    {
        var unit = Unit("unit", new VfxData { Id = "puff", SpawnType = VfxCreationMethod.Pooling, poolSize = 2 });
        Step(3);
        var played = Enumerable.Range(0, 5).Select(_ => unit.PlayVfx("puff")!).ToList();
        Assert.Equal(5, played.Distinct().Count());
        StepSeconds(1f);
        Assert.Equal(2, played.Count(e => e.Exists));
    }
}
