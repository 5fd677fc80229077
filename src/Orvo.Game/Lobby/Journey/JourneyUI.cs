/*
 * Keeps one camera of the journey's 3D view active at a time and hides the interior objects listed
 * for that camera. Menus pick a view with setCameraById, which checks the id against a lookup
 * built from camPair on creation; NextCam and PrevCam step through the same list by position. Both
 * routes store currentCameraIndex, so stepping goes on from the camera last chosen by id. Opening
 * and closing also switch the background object held by the menu context.
 */
using Orvo.Engine.Animation;
using Orvo.Engine.Cameras;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Audio;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Lobby.StageSelect;
using Orvo.Game.Progression.Chapters;

namespace Orvo.Game.Lobby.Journey;

/// <summary>
/// The journey screen: the root of the story, resource and challenge menus, which read its chapter database, show
/// their picks on its monitor and turn its 3D view to their own camera.
/// </summary>
public sealed class JourneyUI : MenuBase<IStoryMenuContext>
{
    public const string EntryClip = "journey_main_in_animation";

    /// <summary>
    /// Reads as null once the stored screen no longer exists, so callers need only a null check.
    /// </summary>
    public static JourneyUI? Instance { get => field.Exists ? field : null; private set; }

    public ClipPlayer? mainWindowAnimation;
    public ChapterDatabaseSO ChapterDatabaseSO = new();
    public StageDataSO? selectedStage;
    public bool bypassWhenEnabled;
    public Image? mainMonitor;
    public List<JourneyCamPair> camPair = [];
    public GameObject?[] interiorObject = [];
    public int currentCameraIndex;
    public StateAnimator? nilloObj;
    public string cameraTransitionSFX = "";

    private Dictionary<string, VirtualCamera?> camPairHandler = new(StringComparer.Ordinal);

    protected override void OnCreate()
    {
        Instance = this;
        SetCameraHandler();
    }

    /// <summary>
    /// Rebuilds the id lookup from camPair. TryAdd keeps the first pair when an id occurs twice. A
    /// pair added to the list later is unknown to setCameraById until this runs again.
    /// </summary>
    public void SetCameraHandler()
    {
        camPairHandler = new(StringComparer.Ordinal);
        foreach (var pair in camPair) camPairHandler.TryAdd(pair.id, pair.camPos);
    }

    public void BypassWhenEnabled() => bypassWhenEnabled = true;

    protected override void OnEnable()
    {
        // The flag works once: it skips the entry clip for one enabling and is cleared, so the
        // next enabling plays it. It has to be set before the object is enabled.
        if (bypassWhenEnabled)
        {
            bypassWhenEnabled = false;
            return;
        }
        mainWindowAnimation?.Play(EntryClip);
    }

    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        GameObject.SetActive(true);
        if (Context?.JourneyBG is { } background) background.SetActive(true);
    }

    public override void DoClose()
    {
        base.DoClose();
        GameObject.SetActive(false);
        if (Context?.JourneyBG is { } background) background.SetActive(false);
        // Turns off the cameras too, so none stays active behind the closed screen.
        // currentCameraIndex keeps its value.
        foreach (var pair in camPair) pair.camPos?.GameObject.SetActive(false);
    }

    public void setCameraById(string id)
    {
        // An unknown id is refused before anything changes, so the current view stays as it was.
        if (!camPairHandler.ContainsKey(id))
        {
            Log.Warning("Camera with ID '" + id + "' not found!");
            return;
        }
        // Everything is shown before the new camera's list is hidden; otherwise objects hidden for
        // the previous camera would stay hidden.
        ShowInterior();
        var first = camPair.FindIndex(p => p.id == id);
        for (var i = 0; i < camPair.Count; i++)
        {
            camPair[i].camPos?.GameObject.SetActive(camPair[i].id == id);
            if (i == first) Hide(camPair[i].interiorToDisable);
        }
        PlayTransition();
        currentCameraIndex = first;
    }

    public void setCameraByIndex(int index)
    {
        // An index outside the list is ignored, which also covers an empty list.
        if (index < 0 || index >= camPair.Count) return;
        ShowInterior();
        for (var i = 0; i < camPair.Count; i++)
        {
            camPair[i].camPos?.GameObject.SetActive(i == index);
            if (i == index) Hide(camPair[i].interiorToDisable);
        }
        PlayTransition();
        currentCameraIndex = index;
    }

    public void NextCam()
    {
        if (camPair.Count > 0) setCameraByIndex((currentCameraIndex + 1) % camPair.Count);
    }

    public void PrevCam()
    {
        // Adding Count before the modulo keeps the result from going negative: with 4 cameras at
        // index 0, (0 + 4 - 1) % 4 gives 3, the last one.
        if (camPair.Count > 0) setCameraByIndex((currentCameraIndex + camPair.Count - 1) % camPair.Count);
    }

    public void SwitchNilloState(int id) => nilloObj?.SetInteger("Id", id);

    private void ShowInterior()
    {
        foreach (var o in interiorObject) if (o.Exists) o.SetActive(true);
    }

    private static void Hide(GameObject?[] objects)
    {
        foreach (var o in objects) if (o.Exists) o.SetActive(false);
    }

    private void PlayTransition()
    {
        if (cameraTransitionSFX.Length > 0) AudioManager.Instance?.SFX.Play2D(cameraTransitionSFX, 1f);
    }
}
