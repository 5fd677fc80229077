using Orvo.Engine.Scenes;
using Orvo.Game.Hud.Root;
using Orvo.Game.Story.Cutscenes;

namespace Orvo.Content.Stages;

/// <summary>
/// Keeps a pointer for the player (the guide's beam, its line on the HUD) out of the story's shots: the target is put
/// away while a cutscene plays and comes back when it ends. A panel of the HUD also goes with the HUD's controls,
/// which an attack-camera move (an ultimate's cut-in) puts away. A marker in the world can also step aside while the
/// camera swings past right next to it, where it would fill the screen.
/// </summary>
public sealed class OutDuringCutscenes : Component
{
    public GameObject? Target { get; set; }

    /// <summary>Also away while the HUD's controls are.</summary>
    public bool WithHud { get; set; }

    /// <summary>Also away while a conversation plays, whose camera frames the speaker's head.</summary>
    public bool WithTalks { get; set; }

    /// <summary>Also away while the player reads a conversation (a talk, narration), though not for barks and chats beside play.</summary>
    public bool WithConversations { get; set; }

    /// <summary>Also away while the camera is closer than this to <see cref="Centre"/>; 0 never.</summary>
    public float AwayWithin { get; set; }

    /// <summary>The point, above this object, that the camera's distance is measured to.</summary>
    public System.Numerics.Vector3 Centre { get; set; }

    protected override void LateUpdate()
    {
        if (Target is not { } target || !target.Exists) return;
        var shown = CutscenePlayer.Current is null && !CameraTooClose() && (!WithHud || GameplayUI.Instance is not { ControlsShown: false })
            && (!WithTalks || Game.Story.Dialogue.DialogueManager.Instance is not { IsTalking: true })
            && (!WithConversations || Game.Story.Dialogue.DialogueManager.Instance is not { WaitsForPlayer: true });
        if (target.ActiveSelf != shown) target.SetActive(shown);
    }

    private bool CameraTooClose() =>
        AwayWithin > 0f && Engine.Graphics.Camera.Main is { } camera
        && System.Numerics.Vector3.DistanceSquared(camera.Transform.Position, Transform.Position + Centre) < AwayWithin * AwayWithin;
}
