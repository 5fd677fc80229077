using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Registry;

/// <summary>Moves its object to the scene root and keeps it alive across scene loads.</summary>
public sealed class PersistAcrossScenes : Component
{
    protected override void OnCreate()
    {
        if (Transform.Parent is not null) Transform.SetParent(null, true);
        World.Scenes.KeepAcrossScenes(GameObject);
    }
}
