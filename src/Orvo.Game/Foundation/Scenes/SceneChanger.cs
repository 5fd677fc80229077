using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Foundation.Scenes;

/// <summary>Starts a scene change to <see cref="SceneAddress"/> when a designer event calls it.</summary>
public sealed class SceneChanger : Component
{
    public ContentKey SceneAddress { get; set; }

    public void ChangeScene() => GlobalSceneManager.Instance?.ChangeScene(SceneAddress).Forget("changing scene");

    /// <summary>The same, placing the party at the named teleporter when a running stage carries over.</summary>
    public void ChangeSceneRedirect(string teleporterName) =>
        GlobalSceneManager.Instance?.ChangeScene(SceneAddress, teleporterName).Forget("changing scene");
}
