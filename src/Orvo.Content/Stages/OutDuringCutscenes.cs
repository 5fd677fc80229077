using Orvo.Engine.Scenes;
using Orvo.Game.Story.Cutscenes;

namespace Orvo.Content.Stages;

/// <summary>
/// Keeps a pointer for the player (the guide's beam, its line on the HUD) out of the story's shots: the target is put
/// away while a cutscene plays and comes back when it ends.
/// </summary>
public sealed class OutDuringCutscenes : Component
{
    public GameObject? Target { get; set; }

    protected override void LateUpdate()
    {
        if (Target is not { } target || !target.Exists) return;
        var shown = CutscenePlayer.Current is null;
        if (target.ActiveSelf != shown) target.SetActive(shown);
    }
}
