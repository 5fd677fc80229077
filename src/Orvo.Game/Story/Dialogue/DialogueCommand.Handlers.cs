/*
 * Carries out the staging commands of a dialogue entry. Handlers builds the name table, from which
 * Initialize keeps the names the database lists; Execute then calls a handler with the raw
 * argument text and logs anything it throws. A handler splits that text, reads it by position and
 * passes the values to the dialogue UI, the trigger, the camera manager or an object found in the
 * scene. The waits of Hold and Next carry RoutineTag so that CoroutineCleanup can cancel them; the
 * wait of Sequence does not.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Enemies;
using Orvo.Game.Rendering;
using Orvo.Game.Story.Cutscenes;

namespace Orvo.Game.Story.Dialogue;

public sealed partial class DialogueCommand
{
    /// <summary>
    /// Keys are case-sensitive and bare, since Initialize adds the prefix: "Hold" is stored as
    /// "Cmd_Hold". A new command needs its entry here and its name in the database's list before
    /// Execute can reach it.
    /// </summary>
    private Dictionary<string, Action<string>> Handlers() => new()
    {
        ["Hold"] = Cmd_Hold, ["Next"] = Cmd_Next, ["Hide"] = Cmd_Hide, ["Show"] = Cmd_Show, ["Sequence"] = Cmd_Sequence,
        ["Skip"] = Cmd_Skip, ["PicShake"] = Cmd_PicShake, ["BoxShake"] = Cmd_BoxShake, ["Sfx"] = Cmd_Sfx, ["Bgm"] = Cmd_Bgm,
        ["Spawn"] = Cmd_Spawn, ["Despawn"] = Cmd_Despawn, ["Highlight"] = Cmd_Highlight, ["Dim"] = Cmd_Dim, ["Face"] = Cmd_Face,
        ["Move"] = Cmd_Move, ["Animation"] = Cmd_Animation, ["Emoji"] = Cmd_Emoji, ["Mirror"] = Cmd_Mirror, ["Zoom"] = Cmd_Zoom,
        ["FadeOut"] = Cmd_FadeOut, ["FadeIn"] = Cmd_FadeIn, ["Prompter"] = Cmd_Prompter, ["Blur"] = Cmd_Blur,
        ["MoveObject"] = Cmd_MoveObject, ["Enable"] = Cmd_Enable, ["Disable"] = Cmd_Disable, ["CamShake"] = Cmd_CamShake,
        ["ResetCamAngle"] = Cmd_ResetCamAngle, ["ResetGameCam"] = Cmd_ResetGameCam, ["ForceEnemyCombat"] = Cmd_ForceEnemyCombat,
        ["FocusCamToTarget"] = Cmd_FocusCamToTarget,
    };

    /// <summary>
    /// With "2.5" input is released after 2.5 seconds. With no argument, zero or an unreadable
    /// number no release is scheduled, and input stays held until something else frees it, such as
    /// Show. Cancelling the tagged wait also cancels the release.
    /// </summary>
    public void Cmd_Hold(string arguments)
    {
        var seconds = Number(Split(arguments), 0, 0f);
        ui.InputHold(true);
        if (seconds > 0f) ui.StartRoutine(After(seconds, () => ui.InputHold(false)), RoutineTag);
    }

    public void Cmd_Next(string arguments) => ui.StartRoutine(After(Number(Split(arguments), 0, 0f), ui.ForceNextDialogue), RoutineTag);

    private static System.Collections.IEnumerator After(float seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }

    /// <summary>
    /// Holds input with no timer, so a later Show, which undoes both steps, or another release has
    /// to follow.
    /// </summary>
    public void Cmd_Hide(string arguments)
    {
        ui.HideGui();
        ui.InputHold(true);
    }

    public void Cmd_Show(string arguments)
    {
        ui.ShowGui();
        ui.InputHold(false);
    }

    public void Cmd_Sequence(string arguments)
    {
        if (ui.DialogueInstance is null) return;
        // Started without the tag, so CoroutineCleanup doesn't stop the request for the next
        // sequence.
        ui.StartRoutine(AtFrameEnd());
    }

    private static System.Collections.IEnumerator AtFrameEnd()
    {
        yield return Wait.EndOfFrame;
        // The instance is looked up after the wait, so if no cutscene manager exists by then, both
        // calls are skipped.
        CutsceneManager.Instance?.EnableCutsceneAutoNext();
        CutsceneManager.Instance?.RequestNextSequence();
    }

    public void Cmd_Skip(string arguments) => ui.SkipTyping();

    public void Cmd_PicShake(string arguments) => ui.PortraitShake();

    public void Cmd_BoxShake(string arguments) => ui.BoxShake();

    public void Cmd_Sfx(string arguments)
    {
        var id = Arg(Split(arguments), 0);
        if (id.Length > 0) ui.PlaySfx(id);
    }

    /// <summary>
    /// An empty id stops the music, whereas Sfx ignores one.
    /// </summary>
    public void Cmd_Bgm(string arguments)
    {
        var id = Arg(Split(arguments), 0);
        if (id.Length == 0) ui.StopBgm();
        else ui.PlayBgm(id);
    }

    public void Cmd_Spawn(string arguments)
    {
        var a = Split(arguments);
        ui.SpawnActorPortrait(Arg(a, 0), Number(a, 1, 0f));
        // The trigger keeps each id once, however often it is spawned. Despawn relies on this,
        // because Remove takes out only the first match.
        if (ui.trigger is { } trigger && !trigger.spawnedActorPortraits.Contains(Arg(a, 0))) trigger.spawnedActorPortraits.Add(Arg(a, 0));
    }

    public void Cmd_Despawn(string arguments)
    {
        var id = Arg(Split(arguments), 0);
        ui.DespawnActorPortrait(id);
        if (ui.trigger is not { } trigger) return;
        // "all" goes to the UI like any other id, but here it empties the whole list instead of
        // removing one entry.
        if (id == "all") trigger.spawnedActorPortraits.Clear();
        else trigger.spawnedActorPortraits.Remove(id);
    }

    public void Cmd_Highlight(string arguments) => ui.HighlightActorPortrait(Arg(Split(arguments), 0));

    public void Cmd_Dim(string arguments) => ui.UnhighlightActorPortrait(Arg(Split(arguments), 0));

    public void Cmd_Face(string arguments)
    {
        var a = Split(arguments);
        // "default" stands in only when there is no second argument: "hero" gives "default", while
        // "hero," passes an empty expression on.
        ui.SetActorExpression(Arg(a, 0), a.Length > 1 ? a[1] : "default");
    }

    public void Cmd_Move(string arguments)
    {
        var a = Split(arguments);
        // The last number has two fallbacks: "hero,200" passes 1 because it is absent,
        // "hero,200,fast" passes 0 because it can't be read.
        ui.MoveActorPortrait(Arg(a, 0), Number(a, 1, 0f), Number(a, 2, 1f, 0f));
    }

    public void Cmd_Animation(string arguments)
    {
        var a = Split(arguments);
        // Id strips every space and Arg none, so "hero, wave hand" looks for the clip "wavehand"
        // while the actor id must be written exactly.
        ui.AnimatePortrait(Arg(a, 0), Id(a, 1));
    }

    public void Cmd_Emoji(string arguments)
    {
        var a = Split(arguments);
        ui.SpawnEmoji(Arg(a, 0), Id(a, 1), Number(a, 2, 1f));
    }

    public void Cmd_Mirror(string arguments) => ui.MirrorActorPortrait(Arg(Split(arguments), 0));

    public void Cmd_Zoom(string arguments)
    {
        var a = Split(arguments);
        ui.ActorSpaceZoom(Number(a, 0, 1f), Number(a, 1, 1f));
    }

    public void Cmd_FadeOut(string arguments) => ui.FadeOut(Number(Split(arguments), 0, 1f));

    public void Cmd_FadeIn(string arguments) => ui.FadeIn(Number(Split(arguments), 0, 1f));

    public void Cmd_Prompter(string arguments) => ui.Prompter();

    public void Cmd_Blur(string arguments)
    {
        var a = Split(arguments);
        // No arguments give 1 and 0.5. An unreadable second value gives 1 instead, so "0.8,x"
        // passes 0.8 and 1.
        ui.Blur(Number(a, 0, 1f), Number(a, 1, 0.5f, 1f));
    }

    public void Cmd_MoveObject(string arguments)
    {
        var a = Split(arguments);
        var pointA = Id(a, 1);
        // An absent or blank second point repeats the first, which lets a cell skip it and still
        // give the number: "crate,A,,2" passes A, A and 2.
        var pointB = a.Length > 2 && Id(a, 2).Length > 0 ? Id(a, 2) : pointA;
        ui.MoveObject(Id(a, 0), pointA, pointB, Number(a, 3, 1f));
    }

    public void Cmd_Enable(string arguments) => ui.EnableObject(Arg(Split(arguments), 0));

    public void Cmd_Disable(string arguments) => ui.DisableObject(Arg(Split(arguments), 0));

    public void Cmd_CamShake(string arguments)
    {
        var a = Split(arguments);
        var camera = CameraManager.Instance ?? throw new InvalidOperationException("no gameplay camera");
        // The cell's order is the reverse of the call's: "3,0.5" passes 0.5 first, then 3. The
        // first value must be whole, so "3.5" falls back to 0.
        camera.ShakeCameraSmooth(Number(a, 1, 1f), WholeNumber(a, 0, 0), 1f);
    }

    public void Cmd_ResetCamAngle(string arguments) =>
        (CameraManager.Instance ?? throw new InvalidOperationException("no gameplay camera")).ResetCameraAngle(0.5f);

    public void Cmd_ResetGameCam(string arguments) =>
        (CameraManager.Instance ?? throw new InvalidOperationException("no gameplay camera")).DeactivateAllAdditionalCamera();

    public void Cmd_ForceEnemyCombat(string arguments)
    {
        // An object that isn't found ends the command quietly, but one without EnemyCombat throws,
        // which Execute logs. The conversation doesn't wait for the fight.
        if (GameObject.Find(Arg(Split(arguments), 0)) is not { } o) return;
        (o.GetComponent<EnemyCombat>() ?? throw new InvalidOperationException(o.Name + " has no enemy combat")).ForceCombat().Forget("a dialogue's forced fight");
    }

    public void Cmd_FocusCamToTarget(string arguments)
    {
        // Checked before the camera, so an unknown name returns quietly even when there is no
        // gameplay camera to throw about.
        if (GameObject.Find(Arg(Split(arguments), 0)) is not { } o) return;
        (CameraManager.Instance ?? throw new InvalidOperationException("no gameplay camera")).ActivateFocusCamera(o.Transform);
    }
}
