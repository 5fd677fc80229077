using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Designer;

/// <summary>Switches on every listed object when it is created.</summary>
public sealed class ForceActive : Component
{
    public List<GameObject> objects { get; } = [];

    protected override void OnCreate()
    {
        foreach (var o in objects) o.SetActive(true);
    }
}
