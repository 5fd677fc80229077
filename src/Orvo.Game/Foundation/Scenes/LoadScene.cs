using System.Collections;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Foundation.Scenes;

/// <summary>Loads a scene by name after a delay of game time, straight through the engine: no overlay, fades or notice.</summary>
public sealed class LoadScene : Component
{
    public float delay { get; set; } = 2f;

    public string sceneName { get; set; } = "MainMenu";

    protected override void Start() => StartRoutine(LoadAfterDelay());

    private IEnumerator LoadAfterDelay()
    {
        yield return Wait.Seconds(delay);
        World.Scenes.Load(sceneName);
    }
}
