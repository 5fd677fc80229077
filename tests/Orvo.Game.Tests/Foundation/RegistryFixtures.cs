using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;

namespace Orvo.Game.Tests.Foundation;

/// <summary>A global manager whose set-up can finish at once, finish when told, or throw.</summary>
public sealed class FakeManager : Component, IGlobalManager
{
    public static List<string> Calls { get; } = [];

    public bool FinishLater { get; set; }

    public bool Throws { get; set; }

    public bool IsInitDone { get; set; }

    public GameObject SceneObject => GameObject;

    public void Init(Action? onInitDone = null)
    {
        Calls.Add("init " + Name);
        if (Throws) throw new InvalidOperationException("duplicate id 'slime'");
        if (!FinishLater) Finish();
    }

    public void Finish() => IsInitDone = true;
}

public static class Registries
{
    /// <summary>A registry template with one child manager per entry, in order; an entry named "Empty" carries none.</summary>
    public static Template<GlobalGameManager> With(params (string Name, Action<FakeManager>? Setup)[] managers) =>
        new("Global Game Manager", (o, registry) =>
        {
            o.AddComponent<PersistAcrossScenes>();
            foreach (var (name, setup) in managers)
            {
                var child = new GameObject(name, o.Transform);
                registry.GlobalManagers.Add(child);
                if (name == "Empty") continue;
                var manager = child.AddComponent<FakeManager>();
                setup?.Invoke(manager);
            }
        });
}
