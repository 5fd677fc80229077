/*
 * Covers scene loading, content handles and template prototypes. The constructor registers two
 * scenes, Title and Lobby, whose build code adds Marker components, and Marker counts its OnCreate
 * calls to show what was really activated. Loads started by a test move forward only as it calls
 * Step, so progress can be checked between frames.
 */
using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Tests.Scenes;

public class SceneLoadTests : TestWorld
{
    private sealed class Marker : Component
    {
        /// <summary>
        /// Shared by all markers, so the constructor resets it before each test.
        /// </summary>
        public static int Count;
        protected internal override void OnCreate() => Count++;
    }

    public SceneLoadTests()
    {
        Marker.Count = 0;
        World.Scenes.Register(new SceneDefinition("Title", s => new GameObject("TitleRoot").AddComponent<Marker>()));
        World.Scenes.Register(new SceneDefinition("Lobby", s =>
        {
            var a = new GameObject("LobbyRoot");
            a.AddComponent<Marker>();
            // Built objects stay inactive until the whole scene is built.
            Assert.False(a.ActiveInHierarchy);
        }));
    }

    [Fact]
    public void ActivationIsHeldAtNinetyPercentAndSingleLoadReplacesTheOldSceneButNotKeptObjects()
    {
        var kept = new GameObject("Registry");
        World.Scenes.KeepAcrossScenes(kept);
        var first = World.Scenes.Load("Title");
        Assert.False(first.IsDone);
        Step(3);
        Assert.True(first.IsDone);
        var titleRoot = GameObject.Find("TitleRoot");
        Assert.NotNull(titleRoot);

        var changes = new List<string>();
        World.Scenes.ActiveSceneChanged += (_, now) => changes.Add(now.Name);
        var load = World.Scenes.Load("Lobby");
        // Set before any Step, so the load cannot activate and waits at 0.9.
        load.AllowActivation = false;
        Step(5);
        Assert.Equal(0.9f, load.Progress);
        Assert.False(load.IsDone);
        load.AllowActivation = true;
        Step(2);
        Assert.True(load.IsDone);
        Assert.False(titleRoot.Exists);
        Assert.True(kept.Exists && kept.ActiveInHierarchy);
        // The handler was added after Title became active, so only the change to Lobby is
        // recorded.
        Assert.Equal(["Lobby"], changes);
        // One marker came from Title and one from Lobby, each created once.
        Assert.Equal(2, Marker.Count);
    }

    [Fact]
    public void UnknownSceneOrContentKeyFailsWithTheKeyInTheMessage()
    {
        ExpectErrors = true;
        var load = World.Scenes.Load("Nowhere");
        // An unknown scene fails inside the Load call, before any Step. The task wraps the error
        // in an AggregateException, hence the InnerException below.
        Assert.True(load.Task.IsFaulted);
        Assert.Contains("Nowhere", load.Task.Exception!.InnerException!.Message);

        var handle = new ContentCatalog().Load<string>("icons/missing");
        Step(2);
        Assert.Equal(AssetStatus.Failed, handle.Status);
        Assert.Contains("icons/missing", handle.Error!.Message);
    }

    // A handle lives as long as its content is shared; the listeners that waited on its load are done with once told.
    [Fact]
    public void A_finished_load_keeps_none_of_the_listeners_that_waited_for_it()
    {
        var catalog = new ContentCatalog();
        catalog.Register("icons/star", () => "star");
        var handle = catalog.Load<string>("icons/star");
        var listener = Listen(handle);
        Step(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.Equal(AssetStatus.Succeeded, handle.Status);
        Assert.False(listener.TryGetTarget(out _), "the handle still holds what listened to it");
        // Keeps the handle reachable through the collection, so the listener can only have been
        // freed because the handle let go of it.
        GC.KeepAlive(handle);

        // Without inlining, the screen local lives in a frame that has ended before the
        // collection, so the test method's own stack cannot keep it alive.
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        static WeakReference<object> Listen(AssetHandle<string> handle)
        {
            var screen = new object();
            handle.Completed += _ => GC.KeepAlive(screen);
            return new WeakReference<object>(screen);
        }
    }

    [Fact]
    public void PrototypeIsBuiltOnceAndNeverActivated()
    {
        var template = new Template<Marker>("Cell", (o, m) => new GameObject("Icon", o.Transform));
        var proto = template.Prototype;
        Assert.Same(proto, template.Prototype);
        Assert.False(proto.GameObject.ActiveInHierarchy);
        Assert.Equal(0, Marker.Count);
        // The prototype stays out of searches even when inactive objects are included, and its
        // components never got OnCreate.
        Assert.Null(GameObject.FindFirst<Marker>(includeInactive: true));
        Assert.NotNull(proto.Transform.Find("Icon"));
    }
}
