/*
 * Shows and hides authored groups of scene objects. The holder numbers the groups when created and
 * applies their initial state in Start; later a key press or an overlay button calls ToggleShow,
 * which flips the group's remembered state and passes it to its objects. A button tints itself
 * from that state when set up and after each click.
 */
using Orvo.Engine.Input;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.DevTools.Overlay;

/// <summary>An authored group of scene objects shown or hidden together, by its key or its overlay button.</summary>
public sealed class ToggleObject
{
    public string label { get; set; } = "";
    public Key KeyCode { get; set; }
    public bool initialShow { get; set; } = true;
    public List<GameObject?> Objects { get; set; } = [];
    public bool show { get; set; }
    public int index { get; set; }

    /// <summary>
    /// Flips the remembered flag and not each object's own state, so a group that fell out of step
    /// is aligned again: with show true, one toggle hides all its objects, even if one was hidden
    /// already.
    /// </summary>
    public void ToggleShow() => SetShowState(!show);

    public void SetShowState(bool showState)
    {
        show = showState;
        // Entries that are empty or already destroyed are skipped, so a group outlives its
        // objects.
        foreach (var o in Objects)
            if (o.Exists) o.SetActive(show);
    }
}

/// <summary>Holds the toggle groups and flips each from its key, in a developer's run.</summary>
public sealed class DevTool_ToggleObject : Component
{
    public static DevTool_ToggleObject? Instance { get => field.Exists ? field : null; private set; }

    public List<ToggleObject> ToggleObjects { get; set; } = [];

    protected override void OnCreate()
    {
        // Sets only the flag and the number, which is the group's place in the list counted from
        // 0; the objects themselves are not touched until Start.
        for (var i = 0; i < ToggleObjects.Count; i++) (ToggleObjects[i].show, ToggleObjects[i].index) = (true, i);
        Instance = this;
    }

    protected override void Start()
    {
        // Runs in a player's run too, so a group with initialShow false is hidden there, although
        // its key does not answer.
        foreach (var group in ToggleObjects) group.SetShowState(group.initialShow);
    }

    protected override void Update()
    {
        var keyboard = World.Input.Keyboard;
        if (!DeveloperMode.IsOn() || !keyboard.AnyKeyPressedThisFrame) return;
        foreach (var group in ToggleObjects)
            if (keyboard.WasPressedThisFrame(group.KeyCode)) group.ToggleShow();
    }
}

/// <summary>A toggle group's button: its index and label, lit while the group shows.</summary>
public sealed class ToggleObjectUI : Component
{
    public Label? indexTxt, labelTxt;
    public Image? image;
    public ToggleObject? Group { get; private set; }

    public void Setup(ToggleObject objs)
    {
        Group = objs;
        if (indexTxt.Exists) indexTxt.Text = objs.index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (labelTxt.Exists) labelTxt.Text = objs.label;
        GetComponentInChildren<Button>(includeInactive: true)?.Clicked.AddListener(OnClick);
        Tint();
    }

    public void OnClick()
    {
        Group?.ToggleShow();
        Tint();
    }

    private void Tint()
    {
        if (image.Exists && Group is not null) image.Color = Group.show ? DevToolsUI.Highlight : DevToolsUI.Plain;
    }
}
