using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.Cameras;

/// <summary>Marks an engine camera that a cutscene's clean-up must leave alone (a minimap, UI or portrait camera).</summary>
public sealed class KeepCamera : Component;
