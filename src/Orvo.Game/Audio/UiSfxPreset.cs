using Orvo.Engine.Assets;

namespace Orvo.Game.Audio;

/// <summary>A named interface sound ("default", "error") that buttons and screens ask for by id.</summary>
public sealed record UiSfxPreset(string id, ContentKey clip);
