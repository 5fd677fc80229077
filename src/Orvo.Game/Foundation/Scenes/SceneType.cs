/*
 * Splits scenes by whether GlobalSceneManager finds the active name in NonGameplayScenes.
 */
namespace Orvo.Game.Foundation.Scenes;

public enum SceneType
{
    NonGameplay = 0,
    Gameplay = 1,
}
