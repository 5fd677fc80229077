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

    public static Template<SettingLogic> Template { get; } = Kit.Screen<SettingLogic>("Settings", (o, logic) =>
    {
        o.AddComponent<Canvas>().SortOrder = 70;
        o.AddComponent<UiRaycaster>();
        o.Rect().Stretch();
        var dim = Kit.Image(null, Palette.Backdrop.WithAlpha(0.72f), "Dim").Stretch();
        dim.GetComponent<Image>()!.RaycastTarget = true;
        o.Add(dim, Panel(logic));
    });

    /// <summary>The panel as a scene holds it: built hidden, shown by the lobby's button or the pause screen's.</summary>
    public static Template Holder { get; } = new("Settings holder", o =>
    {
        o.AddComponent<CameraOverrider>();
        var panel = Template.Instantiate(o.Transform);
        panel.GameObject.SetActive(false);
    });

    private static GameObject Panel(SettingLogic logic)
    {
        var close = Kit.Button("", logic.OnClick_BackButton, ButtonKind.Quiet);
        close.GetComponentInChildren<Label>(includeInactive: true)!.Key = "settings/close";
        var header = Fixed(Kit.Node("Header").Size(0, 64).Row(Space.M, Kit.Translated("settings/title", TypeScale.Title).Grow(), close.Size(180, Space.ControlHeight)));

        var pages = new[] { Graphics(logic), Sound(logic), Camera(logic), Language(logic) };
        var tabs = Kit.Tabs(out _, "settings/tab/graphics", "settings/tab/sound", "settings/tab/camera", "settings/tab/language");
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

    private static GameObject Graphics(SettingLogic logic) => Page("Graphics",
        Kit.Node("Left").Column(Space.S,
            Row("settings/framerate", Stepper(out logic.frameRateShifter, FrameRates, suffix: " fps")),
            Row("settings/renderscale", Stepper(out logic.renderScaleShifter, RenderScales, ["settings/scale/low", "settings/scale/medium", "settings/scale/high", "settings/scale/full"])),
            Row("settings/renderdistance", Stepper(out logic.renderDistanceShifter, RenderDistances, suffix: " m")),
            Row("settings/shadowquality", Stepper(out logic.shadowCascadeShifter, [0, 1, 2, 3], ["settings/level/low", "settings/level/medium", "settings/level/high", "settings/level/ultra"])),
            Row("settings/shadows", Stepper(out logic.shadowTypeShifter, [0, 1, 2], ["settings/off", "settings/shadows/hard", "settings/shadows/soft"]))),
        Kit.Node("Right").Column(Space.S,
            Row("settings/antialiasing", Stepper(out logic.antiAliasingShifter, [0, 1, 2], ["settings/off", "settings/aa/fast", "settings/aa/smooth"])),
            Row("settings/postprocessing", Choice(out logic.postProcessingSelector, "settings/off", "settings/on")),
            Row("settings/outline", Choice(out logic.outlineSelector, "settings/off", "settings/on")),
            Row("settings/cloth", Choice(out logic.heroPhysicsSelector, "settings/off", "settings/on")),
            Row("settings/grass", Choice(out logic.grassShifter, "settings/off", "settings/on"))))
        .Wire(() =>
        {
            logic.frameRateShifter!.OnValueChanged.Bind(logic.ChangeFrameRateCap);
            logic.renderScaleShifter!.OnValueChanged.Bind(logic.ChangeRenderScale);
            logic.renderDistanceShifter!.OnValueChanged.Bind(logic.ChangeRenderDistance);
            logic.shadowCascadeShifter!.OnValueChanged.Bind(logic.ChangeShadowCascade);
            logic.shadowTypeShifter!.OnValueChanged.Bind(logic.ChangeShadowType);
            logic.antiAliasingShifter!.OnValueChanged.Bind(logic.ChangeAntiAliasing);
            logic.postProcessingSelector!.OnValueChanged.Bind(logic.ChangePostPro);
            logic.outlineSelector!.OnValueChanged.Bind(logic.ChangeHeroOutline);
            logic.heroPhysicsSelector!.OnValueChanged.Bind(logic.ChangeHeroPhysics);
            logic.grassShifter!.OnValueChanged.Bind(logic.ChangeGrass);
        });

    private static GameObject Sound(SettingLogic logic) => Page("Sound",
        Kit.Node("Volumes").Column(Space.S,
            Row("settings/volume/master", Slider(out logic.masterSlider)),
            Row("settings/volume/music", Slider(out logic.musicSlider)),
            Row("settings/volume/sfx", Slider(out logic.sfxSlider)),
            Row("settings/volume/voice", Slider(out logic.voiceSlider)),
            Row("settings/volume/ambient", Slider(out logic.ambientSlider))))
        .Wire(() =>
        {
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
            Kit.Translated("settings/camera/hint", TypeScale.Muted).Size(0, 60)))
        .Wire(() =>
        {
            logic.lookSensitivitySlider!.OnValueChanged.Bind(logic.ChangeLookSensitivity);
            logic.zoomSensitivitySlider!.OnValueChanged.Bind(logic.ChangeZoomSensitivity);
        });

    private static GameObject Language(SettingLogic logic) => Page("Language",
        Kit.Node("Language").Column(Space.S,
            Row("settings/textlanguage", Stepper(out logic.textLangShifter, [0, 1], ["settings/lang/english", "settings/lang/indonesian"]))))
        .Wire(() => logic.textLangShifter!.OnValueChanged.Bind(logic.ChangeTextLocalization));

    private static GameObject Wire(this GameObject page, Action wire)
    {
        wire();
        return page;
    }
}
