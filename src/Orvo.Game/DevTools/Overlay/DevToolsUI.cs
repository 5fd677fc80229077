/*
 * Drives the developer overlay from companion components found through the parent or their
 * Instance. Start fills the toggle, cheat and scene pages with buttons and makes blank material
 * panels, then closes the overlay and hooks up the graphics controls. After that the OnClick
 * methods go through ChangeTab, which shows one page at most and refills the graphics or material
 * page as it opens. Graphics edits go straight through _devTool_General to the render settings and
 * the main light, while material edits wait in the modifiers until a panel's Apply.
 */
using System.Collections;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.DevTools.Overlay;

/// <summary>
/// None is the closed state and not a page: it equals no entry in ChangeTab's table, so choosing it
/// hides the pages, turns their buttons plain and brings back the open button.
/// </summary>
public enum DevToolsTab { None = 0, ToggleObject = 1, Graphics = 2, Cheat = 3, MaterialModifier = 4, ChangeScene = 5 }

/// <summary>
/// The developer overlay: closed it is one small button; open, five tabs toggle object groups, turn the render scale,
/// shadow cascades and the sun's shadows (listing the scene's screen looks and their settings), run the cheats, edit materials and load scene shortcuts. Its buttons are
/// built once, when it starts, from the companion objects there are then. It exists only in a developer's run, and
/// nothing it changes is saved.
/// </summary>
public sealed class DevToolsUI : Component
{
    public static readonly Color Highlight = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Color Plain = Color.White;

    public DevToolsTab CurrentTab { get; private set; }
    public GameObject? openDevToolButton, background;
    public GameObject? toggleObjectContent, graphicContent, cheatContent, materialModifierContent, changeSceneContent;
    public Template<ToggleObjectUI>? ToggleObjectBtnTemplate;
    public Transform? ToggleObjectBtnSpawnParent;
    public Slider? shadowCascadeSlider, renderScaleSlider;
    public Label? shadowCascadeText, renderScaleText;
    /// <summary>The scene's screen looks and the settings each shows, listed as the graphics page opens.</summary>
    public Label? screenLooksText;
    public Dropdown? shadowTypeDropdown;
    public Template<MaterialModifierUI>? MaterialModifierUITemplate;
    public Transform? MaterialModifierUISpawnParent;
    public Template<CheatUI>? CheatBtnTemplate;
    public Transform? CheatBtnSpawnParent;
    public Template<ChangeSceneUI>? ChangeSceneBtnTemplate;
    public Transform? ChangeSceneBtnSpawnParent;
    public Image? ToggleObjectBtnImg, GraphicsBtnImg, CheatBtnImg, MaterialModifierBtnImg, ChangeSceneBtnImg;

    /// <summary>
    /// Null when neither a parent nor an Instance supplied one; Start then makes no cheat or scene
    /// buttons, and moving a slider changes only its label.
    /// </summary>
    public DevTool_General? _devTool_General;
    public DevTool_ToggleObject? _devTool_ToggleObject;
    public DevTool_MaterialModifier? _devTool_MatMod;
    /// <summary>
    /// Panels are matched to the holder's two modifier lists by position, so panel 2 edits modifier
    /// 2; reordering a modifier list after Start changes which panel shows it.
    /// </summary>
    public List<MaterialModifierUI> _spawnedMatModUI = [], _spawnedMatModByShaderUI = [];

    protected override void OnCreate()
    {
        if (!DeveloperMode.IsOn()) World.Destroy(GameObject);
    }

    protected override void Start()
    {
        // Its own kit's switches first: a stage started on its own makes a second, keyless one for its offline player.
        _devTool_General = GetComponentInParent<DevTool_General>() ?? DevTool_General.Instance;
        if (DevTool_ToggleObject.Instance is { } toggles && ToggleObjectBtnTemplate is not null)
        {
            _devTool_ToggleObject = toggles;
            foreach (var group in toggles.ToggleObjects) ToggleObjectBtnTemplate.Instantiate(ToggleObjectBtnSpawnParent).Setup(group);
        }
        if (_devTool_General is not null && CheatBtnTemplate is not null)
            foreach (var code in _devTool_General.CheatCodes) CheatBtnTemplate.Instantiate(CheatBtnSpawnParent).Setup(code);
        SpawnModifierPanels();
        if (_devTool_General is not null && ChangeSceneBtnTemplate is not null)
            foreach (var target in _devTool_General.SceneRefs) ChangeSceneBtnTemplate.Instantiate(ChangeSceneBtnSpawnParent).Setup(target.sceneName);
        // Closing comes before the controls are read, so the overlay starts as its small button
        // whichever pages the authored objects had active.
        ChangeTab(DevToolsTab.None);
        LoadGraphics();
        // The listeners drop the value they are given because each handler reads its own control;
        // that is what lets LoadGraphics call the same handlers without an event.
        shadowCascadeSlider?.ValueChanged.AddListener(_ => OnValueChange_ShadowCascade());
        renderScaleSlider?.ValueChanged.AddListener(_ => OnValueChange_RenderScale());
        shadowTypeDropdown?.ValueChanged.AddListener(_ => OnValueChange_ShadowTypeDD());
    }

    /// <summary>
    /// Makes one panel per modifier but leaves it blank; RefreshModifiers fills it when the
    /// material tab opens.
    /// </summary>
    private void SpawnModifierPanels()
    {
        if (DevTool_MaterialModifier.Instance is not { } holder || MaterialModifierUITemplate is null) return;
        _devTool_MatMod = holder;
        // A failure ends the spawning but not Start, which still has scene buttons and graphics
        // controls to set up. Panels made before it stay in their lists: with five modifiers and
        // three panels, RefreshModifiers fills the first three.
        try
        {
            foreach (var _ in holder.MaterialModifiers) _spawnedMatModUI.Add(MaterialModifierUITemplate.Instantiate(MaterialModifierUISpawnParent));
            foreach (var _ in holder.MaterialByShaderModifiers) _spawnedMatModByShaderUI.Add(MaterialModifierUITemplate.Instantiate(MaterialModifierUISpawnParent));
        }
        catch (Exception e)
        {
            Log.Warning("Could not build the material panels: " + e.Message);
        }
    }

    public void ChangeTab(DevToolsTab newTab)
    {
        CurrentTab = newTab;
        openDevToolButton?.SetActive(newTab == DevToolsTab.None);
        background?.SetActive(newTab != DevToolsTab.None);
        (GameObject? Content, Image? Button, DevToolsTab Tab)[] tabs =
        [
            (toggleObjectContent, ToggleObjectBtnImg, DevToolsTab.ToggleObject), (graphicContent, GraphicsBtnImg, DevToolsTab.Graphics),
            (cheatContent, CheatBtnImg, DevToolsTab.Cheat), (materialModifierContent, MaterialModifierBtnImg, DevToolsTab.MaterialModifier),
            (changeSceneContent, ChangeSceneBtnImg, DevToolsTab.ChangeScene),
        ];
        foreach (var (content, button, tab) in tabs)
        {
            content?.SetActive(tab == newTab);
            if (button.Exists) button.Color = tab == newTab ? Highlight : Plain;
        }
        // These two pages show values that can change while they are closed, so they are read
        // again on each opening; the other pages keep what Start built.
        if (newTab == DevToolsTab.Graphics) LoadGraphics();
        if (newTab == DevToolsTab.MaterialModifier) RefreshModifiers();
    }

    public void OnClick_OpenBtn() => ChangeTab(DevToolsTab.ToggleObject);
    public void OnClick_CloseBtn() => ChangeTab(DevToolsTab.None);
    public void OnClick_ToggleObjectBtn() => ChangeTab(DevToolsTab.ToggleObject);
    public void OnClick_GraphicsBtn() => ChangeTab(DevToolsTab.Graphics);
    public void OnClick_CheatBtn() => ChangeTab(DevToolsTab.Cheat);
    public void OnClick_MaterialModifierBtn() => ChangeTab(DevToolsTab.MaterialModifier);
    public void OnClick_ChangeSceneBtn() => ChangeTab(DevToolsTab.ChangeScene);

    /// <summary>
    /// The looks text needs only the world, so it is filled before the check that the switches
    /// object is there.
    /// </summary>
    private void LoadGraphics()
    {
        if (screenLooksText.Exists) screenLooksText.Text = Rendering.Volumes.RenderVolumeController.DescribeLooks(World);
        if (_devTool_General is not { } general) return;
        renderScaleSlider?.SetValueWithoutNotify(general.RenderScale);
        shadowCascadeSlider?.SetValueWithoutNotify(general.ShadowCascadeCount);
        // The numbers are positions in the dropdown (0 none, 1 hard, 2 soft) and must agree with
        // the reverse mapping in OnValueChange_ShadowTypeDD. Without a main light the dropdown
        // keeps its last choice.
        if (general.MainLight is { } light) shadowTypeDropdown?.SetValueWithoutNotify(light.Shadows switch { LightShadows.Soft => 2, LightShadows.Hard => 1, _ => 0 });
        // The sliders were set without notifying, so their handlers are called by hand to refresh
        // the labels. This also stores the slider's value again: a scale of 1 is shown as 1.00 and
        // written back as 1.
        OnValueChange_ShadowCascade();
        OnValueChange_RenderScale();
    }

    public void OnValueChange_ShadowCascade()
    {
        if (shadowCascadeSlider is not { } slider) return;
        if (shadowCascadeText.Exists) shadowCascadeText.Text = slider.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A half goes to the even neighbour, so 2.5 gives 2 cascades and 3.5 gives 4, while the
        // label shows the unrounded slider value.
        if (_devTool_General is { } general) general.ShadowCascadeCount = (int)Math.Round(slider.Value, MidpointRounding.ToEven);
    }

    public void OnValueChange_RenderScale()
    {
        if (renderScaleSlider is not { } slider) return;
        if (renderScaleText.Exists) renderScaleText.Text = slider.Value.ToString("F2", System.Globalization.CultureInfo.InvariantCulture);
        if (_devTool_General is { } general) general.RenderScale = (float)slider.Value;
    }

    public void OnValueChange_ShadowTypeDD()
    {
        // MainLight is searched for on each use, so the choice goes to the light that is first at
        // that moment, and is dropped when there is none.
        if (shadowTypeDropdown is null || _devTool_General?.MainLight is null) return;
        _devTool_General.ShadowType = shadowTypeDropdown.Value switch { 0 => LightShadows.None, 1 => LightShadows.Hard, _ => LightShadows.Soft };
    }

    /// <summary>
    /// Values are read before Setup because the rows copy them into their controls as they are
    /// made. Opening the tab again therefore replaces edits that were not applied.
    /// </summary>
    private void RefreshModifiers()
    {
        _devTool_MatMod = DevTool_MaterialModifier.Instance;
        if (_devTool_MatMod is not { } holder) return;
        for (var i = 0; i < holder.MaterialModifiers.Count && i < _spawnedMatModUI.Count; i++)
        {
            holder.MaterialModifiers[i].GetMaterialValue();
            _spawnedMatModUI[i].Setup(holder.MaterialModifiers[i]);
        }
        for (var i = 0; i < holder.MaterialByShaderModifiers.Count && i < _spawnedMatModByShaderUI.Count; i++)
        {
            // A shader panel starts from the shader's defaults and not from what the scene's
            // materials hold now. The materials gathered next are the ones its Apply will write
            // to.
            holder.MaterialByShaderModifiers[i].GetShaderDefaultValue();
            holder.MaterialByShaderModifiers[i].GetAllMaterialThatUsingShader(World);
            _spawnedMatModByShaderUI[i].Setup(holder.MaterialByShaderModifiers[i]);
        }
        if (MaterialModifierUISpawnParent is { } container) World.Routines.Start(RefreshContent(container.GameObject));
    }

    /// <summary>Off for a frame and on again, so the panels' layout is built anew.</summary>
    private static IEnumerator RefreshContent(GameObject container)
    {
        // The first wait lets the frame that replaced the rows pass; the second keeps the
        // container inactive for a frame, where otherwise it would go off and on in one step.
        yield return Wait.Frame;
        container.SetActive(false);
        yield return Wait.Frame;
        container.SetActive(true);
    }
}
