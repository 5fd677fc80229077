using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Data;

/// <summary>A placeholder scene component for town characters' data; it holds nothing yet and does nothing.</summary>
public sealed class NPCDatabaseSO : Component;
