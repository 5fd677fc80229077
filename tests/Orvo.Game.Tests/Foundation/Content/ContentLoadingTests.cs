/*
 * Checks how sprites and templates are loaded by key: shared loads with a reference count, failed
 * and missing content, and the handle an instantiated object carries. The loader's catalogue and
 * the sprite cache are static, so the constructor puts in a private catalogue and empties the
 * cache, and Dispose undoes both; xUnit makes a new instance for each test, so each starts from
 * zero. A test asks for content, steps the world two frames so the load can answer, then looks at
 * the callbacks, the counts and the handles.
 */
using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Content;

namespace Orvo.Game.Tests.Foundation.Content;

public sealed class ContentLoadingTests : FoundationWorld
{
    private readonly ContentCatalog _catalog = new();
    /// <summary>
    /// Counts runs of the factory, not requests, which is how a shared load is told from a repeated
    /// one.
    /// </summary>
    private int _spriteBuilds;
    private int _brokenBuilds;

    public ContentLoadingTests()
    {
        AddressableLoader.Catalog = _catalog;
        // The cache is static, so a count left by an earlier test would upset the exact counts
        // asserted here.
        SpriteAddressableCache.ClearAll();
        var texture = new Texture2D(4, 4);
        _catalog.Register<Sprite>("icons/gold", () => { _spriteBuilds++; return Sprite.Whole("gold", texture); });
        // The counter goes up before the throw, so failed attempts are counted too.
        _catalog.Register<Sprite>("icons/broken", () => { _brokenBuilds++; throw new InvalidDataException("bad png"); });
        _catalog.Register<Template>("props/chest", () => new Template("Chest", _ => { }));
    }

    public override void Dispose()
    {
        // Emptied while the private catalogue is still in place, so no sprite built from it stays
        // cached for the next test.
        SpriteAddressableCache.ClearAll();
        AddressableLoader.Catalog = ContentCatalog.Shared;
        base.Dispose();
    }

    [Fact]
    public void Two_users_of_one_sprite_share_one_load_and_the_last_release_drops_it()
    {
        var got = new List<Sprite?>();
        SpriteAddressableCache.Acquire(new ContentKey("icons/gold"), got.Add);
        SpriteAddressableCache.Acquire(new ContentKey("icons/gold"), got.Add);
        // The count is 2 before any frame has run: a user is counted when it asks, not when the
        // sprite arrives.
        Assert.Equal(2, SpriteAddressableCache.GetRefCount(new ContentKey("icons/gold")));
        Step(2);
        Assert.Equal(2, got.Count(s => s?.Name == "gold"));
        Assert.Equal(1, _spriteBuilds);

        SpriteAddressableCache.Release(new ContentKey("icons/gold"));
        Assert.Equal(1, SpriteAddressableCache.GetRefCount(new ContentKey("icons/gold")));
        SpriteAddressableCache.Release(new ContentKey("icons/gold"));
        // One release more than there were users; the count must stay at 0 and not go to -1, or
        // the next user would be miscounted.
        SpriteAddressableCache.Release(new ContentKey("icons/gold"));
        Assert.Equal(0, SpriteAddressableCache.GetRefCount(new ContentKey("icons/gold")));

        SpriteAddressableCache.Acquire(new ContentKey("icons/gold"), got.Add);
        Step(2);
        Assert.Equal(3, got.Count);
    }

    [Fact]
    public void A_missing_reference_answers_null_at_once_and_a_failed_load_is_forgotten()
    {
        ExpectErrors = true;
        // Starts as a real sprite, so the null below can only come from the callback, and with no
        // Step in between it must have come at once.
        Sprite? none = Sprite.Whole("x", new Texture2D(1, 1));
        SpriteAddressableCache.Acquire(null, s => none = s);
        Assert.Null(none);
        // Releasing a key that nobody acquired must not throw.
        SpriteAddressableCache.Release(new ContentKey("icons/never"));

        var answers = new List<Sprite?>();
        SpriteAddressableCache.Acquire(new ContentKey("icons/broken"), answers.Add);
        SpriteAddressableCache.Acquire(new ContentKey("icons/broken"), answers.Add);
        Step(2);
        Assert.Equal([null, null], answers);
        Assert.Equal(0, SpriteAddressableCache.GetRefCount(new ContentKey("icons/broken")));
        SpriteAddressableCache.Acquire(new ContentKey("icons/broken"), answers.Add);
        Step(2);
        // Two builds for three requests: the first two share one failed load, and the third runs
        // the factory again because the failure was not kept.
        Assert.Equal(2, _brokenBuilds);
    }

    [Fact]
    public void An_instantiated_template_carries_its_handle_and_releases_it_when_destroyed()
    {
        GameObject? chest = null;
        var handle = AddressableLoader.LoadAndInstantiateTemplate("props/chest", null, true, o => chest = o);
        Step(2);
        Assert.NotNull(chest);
        Assert.Same(World.Scenes.Persistent, chest.Scene);
        var owner = chest.GetComponent<AddressableInstanceHandle>()!;
        Assert.Same(handle, owner.handle);

        // A second handle is refused with a warning and the first one stays, so the object still
        // releases the load it was made from.
        owner.SetHandle(_catalog.Load<Template>("props/chest"));
        Assert.Contains(Warnings, w => w.Contains("Ignoring duplicate SetHandle call"));
        Assert.Same(handle, owner.handle);

        World.DestroyNow(chest);
        Assert.False(handle.IsValid);
    }

    [Fact]
    public void A_template_that_is_not_there_reports_null_and_logs_its_address()
    {
        ExpectErrors = true;
        var called = false;
        // A non-null start value, so the null result proves that the callback was given null.
        GameObject? result = new GameObject("placeholder");
        AddressableLoader.LoadAndInstantiateTemplate("props/nothing", null, false, o => { called = true; result = o; });
        Step(2);
        Assert.True(called);
        Assert.Null(result);
        Assert.Contains(Errors, e => e.Contains("props/nothing"));
    }
}
