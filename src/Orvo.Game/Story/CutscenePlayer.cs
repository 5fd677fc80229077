using Orvo.Engine.Scenes;

namespace Orvo.Game.Story;

/// <summary>The scene component that plays one cutscene.</summary>
// TODO: the cutscene itself (its sequences, actors, camera, music, dialogue and timeline) is not built yet; scenes can
// already hold a player, which is what the screen fade and the stage look for.
public sealed class CutscenePlayer : Component
{
    public enum CutsceneState { UNPLAYED = 0, PLAYING = 1, PAUSED = 2, ENDED = 3 }

    /// <summary>The player that is playing, none otherwise.</summary>
    public static CutscenePlayer? Current { get => field.Exists ? field : null; private set; }

    public CutsceneState STATE { get; set; }
}
