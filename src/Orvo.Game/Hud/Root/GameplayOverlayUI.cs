using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Stage;

namespace Orvo.Game.Hud.Root;

/// <summary>
/// A full-screen overlay of a stage. It registers itself by type with the stage's <see cref="GameplayUIManager"/>
/// when initialised; the manager opens one type at a time. The base registration does not report the screen done:
/// each screen the bootstrap initialises sets <see cref="IsInitDone"/> in its own <see cref="Init"/>.
/// </summary>
public abstract class GameplayOverlayUI : Component, IGameplayObject
{
    public virtual GameObject SceneObject => GameObject;

    public virtual GameplayObjectType GameplayObjectType => GameplayObjectType.UI;

    public virtual bool IsInitDone { get; set; }

    public virtual void Init(Action? onInitDone = null) => Register();

    public virtual void ChangeGameplaySceneHandler() { }

    public abstract GameplayOverlayUIType Type { get; }

    public virtual void Activate() => GameObject.SetActive(true);

    public virtual void Deactivate() => GameObject.SetActive(false);

    /// <summary>Screens refresh their content here each time they open.</summary>
    public virtual void ReloadItemUI() { }

    protected void Register() => GameplayUIManager.Instance?.Register(this);
}
