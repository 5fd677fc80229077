/*
 * Checks that the spawner builds one container for each asset, and that a second spawn or a clear
 * removes what the first one made. The loader's catalogue is static, so it is swapped for a
 * private one for the length of the test and put back afterwards. The test spawns, steps two
 * frames for the objects to appear, then spawns again and clears.
 */
using System.Numerics;
using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Content;

namespace Orvo.Game.Tests.Foundation.Content;

public sealed class EnvironmentSpawnerTests : FoundationWorld
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the old catalogue before
    /// the constructor replaces it.
    /// </summary>
    private readonly ContentCatalog _previous = AddressableLoader.Catalog;
    private readonly ContentCatalog _catalog = new();

    public EnvironmentSpawnerTests()
    {
        AddressableLoader.Catalog = _catalog;
        _catalog.Register<Template>(new ContentKey("env/rock"), () => new Template("Rock", _ => { }));
    }

    public override void Dispose()
    {
        AddressableLoader.Catalog = _previous;
        base.Dispose();
    }

    [Fact]
    public void Groups_of_one_asset_share_a_container_and_a_second_spawn_replaces_the_first()
    {
        var spawner = new GameObject("Environment").AddComponent<QuenEnvironment>();
        var rock = new ContentKey("env/rock");
        spawner.groups =
        [
            new SpawnGroup { asset = rock, spawns = [new SpawnData { position = new(1, 0, 2), scale = new(2, 2, 2) }] },
            new SpawnGroup { asset = default, spawns = [new SpawnData()] },
            new SpawnGroup { asset = rock, spawns = [new SpawnData { position = new(5, 0, 0) }] },
        ];
        var started = false;
        spawner.SpawnEnvironment(devPreview: false, () => started = spawner.Handles.All(h => h.Instance is null));
        Assert.True(started); // the callback comes before any object exists
        Step(2);
        // Three groups give a single container: both rock groups go into it, one child each, and
        // the group with the default key makes none.
        var container = Assert.Single(spawner.MainContainer!.Transform.Children);
        Assert.Equal("env/rock", container.GameObject.Name);
        Assert.Equal(2, container.Children.Count);
        Assert.Equal(new Vector3(2, 2, 2), container.Children[0].LocalScale);
        Assert.Equal(new Vector3(1, 0, 2), container.Children[0].Position);
        var first = spawner.Handles[0].Instance!;

        spawner.SpawnEnvi();
        // No frame has run since the second spawn, so the old object must be gone as soon as the
        // call returns.
        Assert.False(first.Exists);
        Assert.Equal("EditorOnly", spawner.MainContainer!.Tag);
        spawner.ClearEnvironment();
        Assert.Empty(spawner.Handles);
        Assert.Null(spawner.MainContainer);
        // The handles and the container reference are cleared at once; the child objects are
        // checked only after two more frames.
        Step(2);
        Assert.Empty(spawner.Transform.Children);
    }
}
