using Orvo.Engine.Scenes;

namespace Orvo.Game.Hud.Root;

/// <summary>The stage UI's one main canvas; a second copy (a later stage's) gives way to the first.</summary>
public sealed class MainCanvas : Component
{
    public static MainCanvas? Instance { get => field.Exists ? field : null; private set; }

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
    }
}
