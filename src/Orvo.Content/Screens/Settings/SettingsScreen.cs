using System.Numerics;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Lobby.Settings;

namespace Orvo.Content.Screens.Settings;

using Kit = Orvo.Content.Theme.Kit;
using static SettingControls;

/// <summary>
/// The settings panel of the lobby and of stages: graphics, sound, camera and language on four tabs. Each control is
/// bound to the panel's handler for its setting, so the values listed here are all a designer tunes.
/// </summary>
public static class SettingsScreen
{
    public static readonly float[] FrameRates = [30, 45, 60, 120];
    public static readonly float[] RenderScales = [0.4f, 0.6f, 0.8f, 1f];
    public static readonly float[] RenderDistances = [50, 100, 200, 400, 800];

    public static readonly float[] DetailLevels = [2, 1, 0];

    public static Template<SettingLogic> Template { get; } = Kit.Screen<SettingLogic>("Settings", (o, logic) => Build(o, logic, logic.OnClick_BackButton));

    /// <summary>
    /// The title's panel: the same pages but camera, which only matters in a stage. It connects its controls itself
    /// and is closed by hiding it.
    /// </summary>
    public static Template<SettingLogicTitle> Title { get; } = Kit.Screen<SettingLogicTitle>("Title settings", (o, logic) =>
        Build(o, logic, () => logic.GameObject.SetActive(false)));

    private static void Build(GameObject o, SettingPanel logic, Action close)
    {
        o.AddComponent<Canvas>().Fitted().SortOrder = 70;
        o.AddComponent<UiRaycaster>();
        o.Rect().Stretch();
        var dim = Kit.Image(null, Palette.Backdrop.WithAlpha(0.72f), "Dim").Stretch();
        dim.GetComponent<Image>()!.RaycastTarget = true;
        o.Add(dim, Panel(logic, close));
    }

    /// <summary>The panel as a scene holds it: built hidden, shown by the lobby's button or the pause screen's.</summary>
    public static Template Holder { get; } = new("Settings holder", o =>
    {
        o.AddComponent<CameraOverrider>();
        var panel = Template.Instantiate(o.Transform);
        panel.GameObject.SetActive(false);
    });

    private static GameObject Panel(SettingPanel panel, Action onClose)
    {
        var logic = panel as SettingLogic;
        var close = Kit.Button("", onClose, ButtonKind.Quiet);
        close.GetComponentInChildren<Label>(includeInactive: true)!.Key = "settings/close";
        var header = Fixed(Kit.Node("Header").Size(0, 64).Row(Space.M, Kit.Translated("settings/title", TypeScale.Title).Grow(), close.Size(180, Space.ControlHeight)));

        GameObject[] pages = logic is null
            ? [Graphics(panel, null), Sound(panel, null), Language(panel, null)]
            : [Graphics(panel, logic), Sound(panel, logic), Camera(logic), Language(panel, logic)];
        string[] names = logic is null
            ? ["settings/tab/graphics", "settings/tab/sound", "settings/tab/language"]
            : ["settings/tab/graphics", "settings/tab/sound", "settings/tab/camera", "settings/tab/language"];
        var tabs = Kit.Tabs(out _, names);
        var toggles = tabs.GetComponentsInChildren<Toggle>(includeInactive: true);
        for (var i = 0; i < toggles.Length; i++)
        {
            var page = pages[i];
            toggles[i].GameObject.GetComponentInChildren<Label>(includeInactive: true)!.Key = toggles[i].GameObject.Name;
            toggles[i].ValueChanged.Bind(on => page.SetActive(on));
        }
        Fixed(tabs);
        var body = Kit.Node("Pages").Fill().Add(pages);
        for (var i = 1; i < pages.Length; i++) pages[i].SetActive(false);
        return Kit.Node("Panel").Card().Anchor(new(0.5f, 0.5f), Vector2.Zero, new(1400, 820))
            .Column(Space.L, header, tabs, body).Padding(Space.XL);
    }

    private static GameObject Fixed(GameObject o)
    {
        o.GetComponent<Engine.Ui.Layout.LayoutElement>()!.FlexibleHeight = 0;
        return o;
    }

    private static GameObject Page(string name, params GameObject[] columns) =>
        Kit.Node(name).Stretch().Row(Space.XL, [.. columns.Select(c => c.Share())]).Align(TextAlign.TopLeft);

    // The title's panel connects its controls itself; only the lobby's is wired here.
    private static GameObject Graphics(SettingPanel panel, SettingLogic? logic)
    {
        var page = GraphicsPage(panel, logic);
        // The pad's focus opens on the first setting, as the eye reads the page, not on the arrow nearest the middle.
        panel.frameRateShifter!.shiftBackButton!.AddComponent<Engine.Ui.Events.FocusFirst>();
        // Placing a node shows it, so the note is hidden once it is in its column: only a stage shows it.
        panel.nextSceneNote?.SetActive(false);
        return page;
    }

    private static GameObject GraphicsPage(SettingPanel panel, SettingLogic? logic) => Page("Graphics",
        Kit.Node("Left").Column(Space.S,
            Row("settings/framerate", Stepper(out panel.frameRateShifter, FrameRates, suffix: " fps")),
            Row("settings/vsync", Choice(out panel.vsyncSelector, "settings/off", "settings/on")),
            Row("settings/renderscale", Stepper(out panel.renderScaleShifter, RenderScales, ["settings/scale/low", "settings/scale/medium", "settings/scale/high", "settings/scale/full"])),
            Row("settings/renderdistance", Stepper(out panel.renderDistanceShifter, RenderDistances, suffix: " m")),
            Row("settings/detail", Stepper(out panel.visualQualityShifter, DetailLevels, ["settings/level/low", "settings/level/medium", "settings/level/high"])),
            Row("settings/shadowquality", Stepper(out panel.shadowCascadeShifter, [0, 1, 2, 3], ["settings/level/low", "settings/level/medium", "settings/level/high", "settings/level/ultra"])),
            Row("settings/shadows", Stepper(out panel.shadowTypeShifter, [0, 1, 2], ["settings/off", "settings/shadows/hard", "settings/shadows/soft"]))),
        Kit.Node("Right").Column(Space.S,
            // The renderer smooths edges one way, so the choice is on or off. Cloth movement gets its row once a
            // hero wears cloth that moves; until then the row would change nothing.
            Row("settings/antialiasing", Stepper(out panel.antiAliasingShifter, [0, 1], ["settings/off", "settings/on"])),
            Row("settings/postprocessing", Choice(out panel.postProcessingSelector, "settings/off", "settings/on")),
            Row("settings/outline", Choice(out panel.outlineSelector, "settings/off", "settings/on")),
            Row("settings/grass", Choice(out panel.grassShifter, "settings/off", "settings/on")),
            NextSceneNote(panel)))
        .Wire(() =>
        {
            if (logic is null) return;
            logic.frameRateShifter!.OnValueChanged.Bind(logic.ChangeFrameRateCap);
            logic.vsyncSelector!.OnValueChanged.Bind(logic.ChangeVerticalSync);
            logic.visualQualityShifter!.OnValueChanged.Bind(logic.ChangeVisualQuality);
            logic.renderScaleShifter!.OnValueChanged.Bind(logic.ChangeRenderScale);
            logic.renderDistanceShifter!.OnValueChanged.Bind(logic.ChangeRenderDistance);
            logic.shadowCascadeShifter!.OnValueChanged.Bind(logic.ChangeShadowCascade);
            logic.shadowTypeShifter!.OnValueChanged.Bind(logic.ChangeShadowType);
            logic.antiAliasingShifter!.OnValueChanged.Bind(logic.ChangeAntiAliasing);
            logic.postProcessingSelector!.OnValueChanged.Bind(logic.ChangePostPro);
            logic.outlineSelector!.OnValueChanged.Bind(logic.ChangeHeroOutline);
            logic.grassShifter!.OnValueChanged.Bind(logic.ChangeGrass);
        });

    // In a stage the grass row is dimmed; this line under it says why and when it can change.
    private static GameObject NextSceneNote(SettingPanel panel)
    {
        var note = Kit.Translated("settings/grass/nextstage", TypeScale.Caption, TextAlign.Left).Size(0, 40);
        note.Name = "Next scene note";
        panel.nextSceneNote = note;
        return note;
    }

    private static GameObject Sound(SettingPanel panel, SettingLogic? logic) => Page("Sound",
        Kit.Node("Volumes").Column(Space.S,
            Row("settings/volume/master", Slider(out panel.masterSlider)),
            Row("settings/volume/music", Slider(out panel.musicSlider)),
            Row("settings/volume/sfx", Slider(out panel.sfxSlider)),
            Row("settings/volume/voice", Slider(out panel.voiceSlider)),
            Row("settings/volume/ambient", Slider(out panel.ambientSlider)), Rest()))
        .Wire(() =>
        {
            if (logic is null) return;
            logic.masterSlider!.OnValueChanged.Bind(logic.ChangeVolumeMaster);
            logic.musicSlider!.OnValueChanged.Bind(logic.ChangeVolumeMusic);
            logic.sfxSlider!.OnValueChanged.Bind(logic.ChangeVolumeSfx);
            logic.voiceSlider!.OnValueChanged.Bind(logic.ChangeVolumeVoice);
            logic.ambientSlider!.OnValueChanged.Bind(logic.ChangeVolumeAmbient);
        });

    private static GameObject Camera(SettingLogic logic) => Page("Camera",
        Kit.Node("Camera").Column(Space.S,
            Row("settings/looksensitivity", Slider(out logic.lookSensitivitySlider)),
            Row("settings/zoomsensitivity", Slider(out logic.zoomSensitivitySlider)),
            Kit.Translated("settings/camera/hint", TypeScale.Muted).Size(0, 60), Rest()))
        .Wire(() =>
        {
            logic.lookSensitivitySlider!.OnValueChanged.Bind(logic.ChangeLookSensitivity);
            logic.zoomSensitivitySlider!.OnValueChanged.Bind(logic.ChangeZoomSensitivity);
        });

    private static GameObject Language(SettingPanel panel, SettingLogic? logic) => Page("Language",
        Kit.Node("Language").Column(Space.S,
            Row("settings/textlanguage", Stepper(out panel.textLangShifter, [0, 1], ["settings/lang/english", "settings/lang/indonesian"])), Rest()))
        .Wire(() => logic?.textLangShifter!.OnValueChanged.Bind(logic.ChangeTextLocalization));

    // Takes the spare height under a short page's rows, so they keep their own height.
    private static GameObject Rest() => Kit.Node("Rest").Fill();

    private static GameObject Wire(this GameObject page, Action wire)
    {
        wire();
        return page;
    }
}
