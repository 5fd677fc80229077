using Microsoft.Extensions.Time.Testing;
using Orvo.Engine.Animation;
using Orvo.Engine.Assets;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Tools.Discovery;

namespace Orvo.Tools.Checking;

/// <summary>
/// Builds every piece of content headless, each in a world of its own on a stepped clock, and lists what is wrong:
/// content that fails to build, errors logged while it runs a few frames, and whatever <see cref="ObjectRules"/> finds.
/// </summary>
public sealed class ContentCheck(ContentIndex index)
{
    private const float Frame = 1f / 60f;
    private readonly List<Finding> _findings = [];
    private readonly ContentCatalog _catalog = new();
    private readonly HashSet<string> _sceneNames = new(StringComparer.Ordinal);
    private string _subject = "";

    public static IReadOnlyList<Finding> Run(ContentIndex index) => new ContentCheck(index).Run();

    public IReadOnlyList<Finding> Run()
    {
        using var data = new ScratchData("check");
        Log.Logged += Record;
        AnimationEvents.Unreceived += Unreceived;
        try
        {
            Assets();
            var scenes = SceneNames().ToList();
            _sceneNames.UnionWith(scenes);
            foreach (var template in index.Templates) Template(template);
            foreach (var scene in scenes) Scene(scene);
        }
        finally
        {
            AnimationEvents.Unreceived -= Unreceived;
            Log.Logged -= Record;
        }
        return _findings.Distinct().ToList();
    }

    private void Assets()
    {
        foreach (var (name, register) in index.CatalogRegistrars)
            Guard($"content of {name}", () => register(_catalog));
        foreach (var key in _catalog.Keys.ToList())
            Guard($"asset \"{key}\"", () => _catalog.Get<object>(key));
    }

    private void Template(TemplateSubject template) => InWorld($"template {template.Name}", world =>
    {
        // A piece built by itself plays offline, as a stage brought up by itself does: what it finds must not hang on
        // whether a backend's refusal comes back within the few frames it is stepped.
        Content.Stages.DevelopmentPlayer.Prepare();
        var root = template.Template.Instantiate();
        Steps(world, 3);
        Inspect(root, world);
    });

    private IEnumerable<string> SceneNames()
    {
        if (index.SceneRegistrars.Count == 0) return [];
        var names = new List<string>();
        InWorld("scene registration", world =>
        {
            RegisterScenes(world);
            names.AddRange(world.Scenes.Definitions.Select(d => d.Name));
        });
        return names;
    }

    private void Scene(string name) => InWorld($"scene {name}", world =>
    {
        RegisterScenes(world);
        // A stage brought up by itself plays offline, as the game started in a stage does: its records stay on the device.
        Content.Stages.DevelopmentPlayer.Prepare();
        var load = world.Scenes.Load(name);
        for (var i = 0; i < 600 && !load.IsDone; i++) world.Step(Frame);
        if (!load.IsDone) Fail("did not finish loading in 600 frames");
        SceneSettling.Settle(world, Frame);
        foreach (var scene in world.Scenes.Loaded.Append(world.Scenes.Persistent))
            foreach (var root in scene.Roots.ToList()) Inspect(root, world);
    });

    private void RegisterScenes(World world)
    {
        foreach (var (_, register) in index.SceneRegistrars) register(world.Scenes);
    }

    private void Inspect(GameObject root, World world)
    {
        foreach (var problem in ObjectRules.Check(root, key => Resolves(key, world))) Fail(problem);
    }

    // Content keys name assets in a catalog, or scenes by an address whose last part is the scene's name; a template
    // may name a scene that its own world never registered (a place the map travels to).
    private bool Resolves(ContentKey key, World world)
    {
        var name = key.Key[(key.Key.LastIndexOf('/') + 1)..];
        return _catalog.Exists(key) || ContentCatalog.Shared.Exists(key) || world.Scenes.Exists(key.Key) || world.Scenes.Exists(name) ||
               _sceneNames.Contains(key.Key) || _sceneNames.Contains(name);
    }

    private void InWorld(string subject, Action<World> body) => Guard(subject, () =>
    {
        World.CurrentOrNull?.Dispose();
        using var world = new World(new WorldOptions { Clock = new FakeTimeProvider(new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero)) });
        body(world);
    });

    private static void Steps(World world, int frames)
    {
        for (var i = 0; i < frames; i++) world.Step(Frame);
    }

    private void Guard(string subject, Action body)
    {
        _subject = subject;
        try { body(); }
        catch (Exception e)
        {
            var cause = e is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : e;
            Fail($"failed to build: {cause.Message}");
            if (Environment.GetEnvironmentVariable("ORVO_CHECK_TRACE") is not null) Console.Error.WriteLine(cause);
        }
    }

    private void Fail(string problem) => _findings.Add(new Finding(_subject, problem));

    private void Record(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error) Fail($"logged an error: {entry.Message.Split('\n')[0]}");
    }

    private void Unreceived(GameObject target, AnimationEvent e) => Fail($"clip event {e.FunctionName} has no receiver on {target.Path}");
}
