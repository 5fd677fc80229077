using Orvo.Engine.Scenes;

namespace Orvo.Game.Hud.Results;

/// <summary>Marks the stage's result overlay; the screens themselves are run by <see cref="StageResultUI_Manager"/>.</summary>
public sealed class CombatCompletionUIManager : Component;
