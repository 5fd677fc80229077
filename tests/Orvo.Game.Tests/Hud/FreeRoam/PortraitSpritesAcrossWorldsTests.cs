using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Content;

namespace Orvo.Game.Tests.Hud.FreeRoam;

/// <summary>
/// A portrait sprite belongs to the world whose camera films it: a world started after another (a new game in the
/// same process, a second play of a test run) must load its own instead of the last world's picture.
/// </summary>
public sealed class PortraitSpritesAcrossWorldsTests : IDisposable
{
    private readonly ContentCatalog _catalog = new();
    private int _builds;

    public PortraitSpritesAcrossWorldsTests()
    {
        if (World.CurrentOrNull is { } stale) stale.Dispose();
        AddressableLoader.Catalog = _catalog;
        SpriteAddressableCache.ClearAll();
    }

    public void Dispose()
    {
        SpriteAddressableCache.ClearAll();
        AddressableLoader.Catalog = ContentCatalog.Shared;
        World.CurrentOrNull?.Dispose();
    }

    private Sprite? LoadIn(World world)
    {
        // Each world files its own picture, as the hero roster does when its database is authored.
        _catalog.Register<Sprite>("portrait/zari", () => Sprite.Whole("zari " + ++_builds, new Texture2D(4, 4)));
        Sprite? got = null;
        SpriteAddressableCache.Acquire(new ContentKey("portrait/zari"), s => got = s);
        for (var i = 0; i < 3; i++) world.Step(0.02f);
        return got;
    }

    [Fact]
    public void A_later_world_shows_its_own_portrait_and_not_the_first_one()
    {
        var first = new World(new WorldOptions { Seed = 1 });
        Assert.Equal("zari 1", LoadIn(first)?.Name);
        Assert.Equal("zari 1", LoadIn(first)?.Name);
        first.Dispose();

        var second = new World(new WorldOptions { Seed = 2 });
        Assert.Equal("zari 2", LoadIn(second)?.Name);
        Assert.Equal(1, SpriteAddressableCache.GetRefCount(new ContentKey("portrait/zari")));
    }
}
