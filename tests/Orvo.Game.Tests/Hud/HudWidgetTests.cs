/*
 * Checks the HUD's small parts one by one: the overlay switch, cooldown and skill point displays,
 * stored layouts, attack warnings, screen overlays, the hold button and key captions. Tests build
 * a bare object, attach the component, fill the fields it needs and call it directly, and those
 * that depend on time advance the world through Frames. The constructor points the app at a folder
 * of its own before a test body runs, and Dispose tears the world down and clears the static HUD
 * reference. That matters because preferences, log events and the HUD bus are reached through
 * static members that outlive a single test.
 */
using System.Numerics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Hud;
using Orvo.Game.Hud.Controls;
using Orvo.Game.Hud.Maps;
using Orvo.Game.Hud.Markers;
using Orvo.Game.Hud.Party;
using Orvo.Game.Hud.Root;
using Orvo.Game.Units.Decals;

namespace Orvo.Game.Tests.Hud;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which keeps these tests from changing
/// static state while others in the collection use it.
/// </summary>
[Collection(nameof(EventBusTests))]
public sealed class HudWidgetTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test, so the fresh GUID gives each test a folder of its own
    /// and preferences saved by one are not found by the next.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvo-hud-tests", Guid.NewGuid().ToString("N"));
    private readonly World _world = new();

    public HudWidgetTests() => App.Configure(_folder);

    public void Dispose()
    {
        _world.Dispose();
        GameplayUI_Bus.Hud = null;
    }

    /// <summary>
    /// Simulated time is count times dt, so 90 default frames make 1.5 seconds, with no real
    /// waiting.
    /// </summary>
    private void Frames(int count, float dt = 1f / 60f)
    {
        for (var i = 0; i < count; i++) _world.Step(dt);
    }

    /// <summary>
    /// Kind keeps the enum's default value unless a test sets it, and that default is the
    /// MobileControl type the first two screens register under. Reloads counts how often the switch
    /// refreshed the screen.
    /// </summary>
    private sealed class Screen : GameplayOverlayUI
    {
        public GameplayOverlayUIType Kind { get; set; }
        public int Reloads { get; private set; }
        public override GameplayOverlayUIType Type => Kind;
        public override void ReloadItemUI() => Reloads++;
    }

    [Fact]
    public void The_overlay_switch_keeps_the_first_screen_of_a_type_and_opens_one_at_a_time()
    {
        var manager = new GameObject("Switch").AddComponent<GameplayUIManager>();
        var controls = new GameObject("Controls").AddComponent<Screen>();
        var copy = new GameObject("Copy").AddComponent<Screen>();
        var selection = new GameObject("Selection").AddComponent<Screen>();
        selection.Kind = GameplayOverlayUIType.CharacterSelection;
        var warnings = new List<string>();
        // The log event is static, so the handler is removed in the finally block; otherwise a
        // failed assertion would leave it collecting during later tests.
        Log.Logged += Collect;
        try
        {
            // Order decides the result: controls comes before copy, so controls keeps the
            // MobileControl slot and copy only causes the warning.
            foreach (var s in new[] { controls, copy, selection }) s.Init();
            manager.Init();
            Assert.Contains("UI of type MobileControl already registered.", warnings);
            Assert.False(controls.GameObject.ActiveSelf);

            GameplayUIManager.OpenGameplayOverlayUI(GameplayOverlayUIType.MobileControl);
            // Opening the type that is already open does not close it. The screen stays active and
            // reloads again, hence two reloads.
            GameplayUIManager.OpenGameplayOverlayUI(GameplayOverlayUIType.MobileControl);
            Assert.True(controls.GameObject.ActiveSelf);
            Assert.Equal(2, controls.Reloads);
            Assert.Same(controls, manager.GameplayOverlayUIDictionary[GameplayOverlayUIType.MobileControl]);

            GameplayUIManager.OpenGameplayOverlayUI(GameplayOverlayUIType.CharacterSelection);
            Assert.False(controls.GameObject.ActiveSelf);
            Assert.True(selection.GameObject.ActiveSelf);
        }
        finally
        {
            Log.Logged -= Collect;
        }

        void Collect(LogEntry entry)
        {
            if (entry.Level == LogLevel.Warning) warnings.Add(entry.Message);
        }
    }

    /// <summary>
    /// Nothing but Init is called and no field is assigned, so both screens must reach IsInitDone
    /// with their references empty.
    /// </summary>
    [Fact]
    public void Screens_without_a_root_of_their_own_still_report_ready_to_the_bootstrap()
    {
        var setting = new GameObject("Setting").AddComponent<SettingUI>();
        var selection = new GameObject("Selection").AddComponent<CharacterSelectionUI>();
        setting.Init();
        selection.Init();
        Assert.True(setting.IsInitDone);
        Assert.True(selection.IsInitDone);
    }

    [Fact]
    public void The_cooldown_number_and_ready_flag_follow_every_update()
    {
        var ui = new GameObject("Skill").AddComponent<HeroAttackUI>();
        ui.cd_Txt = GameObject.Create<RectTransform>("Cd", ui.Transform).AddComponent<Label>();
        ui.unavailableOverlay = GameObject.Create<RectTransform>("Dim", ui.Transform).AddComponent<Image>();
        ui.ForceCurrentMoveForTests();

        ui.UpdateCdUI(3f, 5f);
        Assert.Equal("3.0", ui.cd_Txt.Text);
        Assert.True(ui.unavailableOverlay.GameObject.ActiveSelf);
        ui.UpdateCdUI(0f, 5f);
        // A countdown can overshoot its end by part of a frame, so a slightly negative time must
        // read as ready, just like zero: empty text and no dimming.
        ui.UpdateCdUI(-0.01f, 5f);
        Assert.Equal("", ui.cd_Txt.Text);
        Assert.True(ui._noCd);
        Assert.False(ui.unavailableOverlay.GameObject.ActiveSelf);

        // The overlay has two independent causes. Here no cooldown is running, yet an attack that
        // cannot be paid for still dims the button.
        ui.CurrentAttackCostAvailableChangeHandler(false);
        Assert.True(ui.unavailableOverlay.GameObject.ActiveSelf);
        ui.CurrentAttackCostAvailableChangeHandler(true);
        // A hero switched in mid-cooldown shows its number at once, without waiting for a ready state first.
        ui.UpdateCdUI(1.25f, 5f);
        Assert.False(ui._noCd);
        // 1.25 is exact in binary, so it is a true tie between 1.2 and 1.3, and the lower one is
        // expected.
        Assert.Equal("1.2", ui.cd_Txt.Text);
    }

    /// <summary>
    /// 2.5 is the telling case: half to even gives 2, where rounding half up would give 3. 3.5
    /// gives 4 under both rules, and 0.4 leaves a row without cells.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 4)]
    [InlineData(2.5f, 2)]
    [InlineData(0.4f, 0)]
    public void Skill_point_cells_round_half_to_even(float maximum, int cells)
    {
        var status = new GameObject("Hero").AddComponent<Orvo.Game.Heroes.HeroStatus>();
        status.AttributeData = new Orvo.Game.Units.Stats.AttributeData(new Dictionary<Orvo.Game.Units.Stats.StatAttribute, float> { [Orvo.Game.Units.Stats.StatAttribute.MaxSkillPoin] = maximum });
        Assert.Equal(cells, SkillPointRow.CellCount(status));
    }

    [Fact]
    public void Skill_points_fill_whole_cells_then_part_of_the_next()
    {
        var values = new float[4];
        // With a maximum of 4 over four cells, each cell stands for one point. 2.3 points
        // therefore fill cells 0 and 1, leave 0.3 for cell 2 and nothing for cell 3.
        SkillPointRow.Fill([0, 1, 2, 3], 2.3f, 4f, (i, v) => values[i] = v);
        Assert.Equal(new[] { 1f, 1f, 0.3f, 0f }, values, new ToleranceComparer());
        var untouched = new float[] { 9f };
        // With a maximum of zero the setter is not called at all, so the 9 placed beforehand
        // survives.
        SkillPointRow.Fill([0], 1f, 0f, (i, v) => untouched[i] = v);
        Assert.Equal(9f, untouched[0]);
    }

    /// <summary>
    /// 2.3 minus 2 in floats is not exactly 0.3, so cells are compared within 0.0001. The constant
    /// hash code keeps the rule that values counted as equal must hash alike.
    /// </summary>
    private sealed class ToleranceComparer : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        public int GetHashCode(float obj) => 0;
    }

    [Fact]
    public void A_pip_pops_once_per_fill()
    {
        var pip = new GameObject("Pip").AddComponent<PartyHeroSkillPoinUI>();
        pip.fillImage = GameObject.Create<RectTransform>("Fill", pip.Transform).AddComponent<Image>();
        pip.SetValue(1f);
        Assert.True(pip.isFull);
        // The 0.5 is a marker: a repeated full value must return without touching the image, so
        // the marker is still there afterwards. Only a drop below full, such as 0.2, clears isFull
        // and lets the next 1 write the fill again.
        pip.fillImage.FillAmount = 0.5f;
        pip.SetValue(1f);
        Assert.Equal(0.5f, pip.fillImage.FillAmount);
        pip.SetValue(0.2f);
        Assert.False(pip.isFull);
        pip.SetValue(1f);
        Assert.Equal(1f, pip.fillImage.FillAmount);
    }

    [Fact]
    public void Layouts_are_stored_per_variant_and_a_first_run_seeds_the_store()
    {
        var hud = new GameObject("Hud").AddComponent<GameplayUI>();
        var rect = (RectTransform)GameObject.Create<RectTransform>("Attack", hud.Transform).Transform;
        rect.GameObject.AddComponent<Image>();
        rect.SizeDelta = new Vector2(120, 80);
        rect.AnchoredPosition = new Vector2(-10, 20);
        hud.customizableElements.Add(new CustomizeableElement("Attack", rect));
        // The scheme differs from the starting rectangle in position, size and visibility, so each
        // assertion after loading proves that its value was applied. The single size of 50 becomes
        // both width and height.
        hud.DefaultSchemeText = """[{"controllerVariant":1,"UIElements":[{"uiElementName":"Attack","posX":5,"posY":6,"size":50,"scale":2,"isHidden":true}]}]""";
        hud.currentPresetVariant = ControllerVariant.Mobile;

        // The store is empty at this point, so loading first copies the default text into the
        // preferences unchanged and then applies the entry for the current variant.
        hud.LoadUI();
        Assert.Equal(hud.DefaultSchemeText, App.Preferences.GetString(GameplayUI.PresetsKey));
        Assert.Equal(new Vector2(5, 6), rect.AnchoredPosition);
        Assert.Equal(new Vector2(50, 50), rect.SizeDelta);
        Assert.False(rect.GameObject.ActiveSelf);
        Assert.False(rect.GameObject.GetComponent<Image>()!.Enabled);

        // The loaded layout is undone by hand, so that the save below records a visible 120 x 80
        // element under another variant.
        rect.GameObject.SetActive(true);
        rect.SizeDelta = new Vector2(120, 80);
        hud.currentPresetVariant = ControllerVariant.Custom_2;
        hud.SaveUI();
        // The second save must replace the entry for Custom_2 rather than append another one,
        // which the Single check confirms.
        hud.SaveUI();
        var stored = Newtonsoft.Json.JsonConvert.DeserializeObject<List<UIPreset>>(App.Preferences.GetString(GameplayUI.PresetsKey))!;
        Assert.Single(stored, p => p.controllerVariant == ControllerVariant.Custom_2);
        Assert.Equal(120f, stored.Single(p => p.controllerVariant == ControllerVariant.Custom_2).UIElements[0].size);

        // Text that cannot be parsed must not throw. The rectangle goes from 120 x 80 back to 50 x
        // 50, the size given in the default scheme.
        App.Preferences.SetString(GameplayUI.PresetsKey, "not json");
        hud.currentPresetVariant = ControllerVariant.Mobile;
        hud.LoadUI();
        Assert.Equal(new Vector2(50, 50), rect.SizeDelta);
    }

    [Fact]
    public void A_warning_is_sized_by_its_diameter_and_the_callers_request_is_left_alone()
    {
        var manager = new GameObject("Indicators").AddComponent<IndicatorManager>();
        manager.CircleAOEDecalPrefab.Add(new Template("Warning", o =>
        {
            var decal = o.AddComponent<CircleAnticipationDecal>();
            decal.outerDecal = o.AddComponent<Engine.Graphics.GroundDecal>();
        }));
        // The request carries a radius while the decal is sized across, so 3 becomes 6 x 6. The
        // radius is read again afterwards because doubling it in the caller's object would make a
        // reused request grow with each spawn.
        var request = new AttackIndicatorRequest { index = 0, Position = new Vector3(1, 0, 2), Radius = 3f, Duration = 1.5f };
        manager.SpawnIndicator(request, out var decal);
        Assert.Equal(new Vector2(6f, 6f), decal.GetComponent<Engine.Graphics.GroundDecal>()!.Size);
        Assert.Equal(new Vector3(1, 0, 2), decal.Transform.Position);
        Assert.Equal(3f, request.Radius);
        // Only one prefab is registered, so index 1 is the first one out of range and must throw
        // rather than pick another warning.
        Assert.Throws<ArgumentOutOfRangeException>(() => manager.SpawnIndicator(request with { index = 1 }, out _));
    }

    [Fact]
    public void Units_of_one_kind_share_one_overlay_until_the_first_removes_it()
    {
        var manager = new GameObject("Overlays").AddComponent<OverlayEffectManager>();
        manager.Init();
        var template = new Template("Vignette", o => o.AddComponent<OverlayEffect>());
        manager.RegisterOverlay(template);
        // Overlays are keyed by the template's name, so the second registration finds Vignette
        // present and adds nothing. Registrations are not counted either: the single removal below
        // empties the dictionary.
        manager.RegisterOverlay(template);
        Assert.Single(manager.OverlayDict);
        var overlay = manager.OverlayDict["Vignette"];
        manager.ActivateOverlay("Vignette");
        Assert.True(overlay.GameObject.ActiveSelf);
        manager.RemoveOverlay("Vignette");
        // Activating a name that is gone must neither throw nor bring the overlay back, since
        // other units of the kind may still ask for it.
        manager.ActivateOverlay("Vignette");
        Assert.Empty(manager.OverlayDict);
    }

    [Fact]
    public void An_overlay_turns_itself_off_after_its_last_activation()
    {
        var overlay = new GameObject("Flash").AddComponent<OverlayEffect>();
        overlay.autoDeactivate = true;
        overlay.deactivateAfterSeconds = 2f;
        overlay.Activate();
        Frames(90);
        // This restarts the two-second countdown at 1.5 s. At 3 s only 1.5 s have passed since
        // then, so the overlay is still on; 40 more frames bring it to about 2.17 s and it goes
        // off. Without the restart it would have ended at 2 s.
        overlay.Activate();
        Frames(90);
        Assert.True(overlay.GameObject.ActiveSelf);
        Frames(40);
        Assert.False(overlay.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_travel_button_fires_once_for_a_full_hold_and_never_for_a_short_one()
    {
        var button = new GameObject("Travel").AddComponent<FastTravelButton>();
        var fired = 0;
        button.onHoldComplete.AddListener(() => fired++);
        button.OnPointerDown(null!);
        // 19 steps of 0.1 s hold for 1.9 s, which is too short, and releasing resets holdTime so
        // the next press starts from zero. The later 25 steps hold for 2.5 s, past the threshold,
        // and must still fire only once.
        Frames(19, 0.1f);
        button.OnPointerUp(null!);
        Assert.Equal(0, fired);
        Assert.Equal(0f, button.holdTime);
        button.OnPointerDown(null!);
        Frames(25, 0.1f);
        Assert.Equal(1, fired);
    }

    /// <summary>
    /// Mouse buttons get abbreviations, while keyboard paths keep their last part with a capital
    /// first letter.
    /// </summary>
    [Theory]
    [InlineData("<Mouse>/leftButton", "LMB")]
    [InlineData("<Keyboard>/q", "Q")]
    [InlineData("<Keyboard>/shift", "Shift")]
    [InlineData("<Mouse>/middleButton", "MMB")]
    public void Key_caps_use_the_short_name_of_a_binding(string path, string text) => Assert.Equal(text, KeyHint.ShortName(path));

    /// <summary>
    /// KeyText starts from an action's name rather than a path, so these expectations also depend
    /// on the bindings of the three actions and change with them.
    /// </summary>
    [Fact]
    public void Key_caps_read_the_bindings_of_their_action()
    {
        Assert.Equal("LMB", KeyHint.KeyText("BasicAttack"));
        Assert.Equal("E", KeyHint.KeyText("SkillB"));
        Assert.Equal("R", KeyHint.KeyText("Ultimate"));
    }
}
