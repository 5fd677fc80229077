/*
 * Checks the developer aids one by one, from the damage readout and overlay to the terrain,
 * battery and web page helpers. A typical test puts the component on a bare GameObject, fills the
 * fields it reads, calls it or steps the world, and then looks at labels, active flags or App. The
 * constructor makes every run a developer's, and the console test turns that off partway.
 * DeveloperMode.IsOn and DeviceBattery.Read are static delegates, so they are saved per test and
 * restored in Dispose.
 */
using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.DevTools;
using Orvo.Game.DevTools.Overlay;
using Orvo.Game.DevTools.Readouts;
using Orvo.Game.DevTools.Testing;
using Orvo.Game.Foundation.Designer;
using Orvo.Game.Foundation.Ui.Device;
using Orvo.Game.Hud.Controls;
using Orvo.Game.Tests.Foundation;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Tests.DevTools;

public sealed class DeveloperAidTests : FoundationWorld
{
    private readonly Func<bool> _developer = DeveloperMode.IsOn;
    private readonly Func<(float, BatteryStatus)> _battery = DeviceBattery.Read;

    public DeveloperAidTests() => DeveloperMode.IsOn = () => true;

    public override void Dispose()
    {
        DeveloperMode.IsOn = _developer;
        DeviceBattery.Read = _battery;
        base.Dispose();
    }

    /// <summary>
    /// Takes the final damage first, while DamageTelemetry wants base, total, final; keep the swap
    /// in mind when adding hits.
    /// </summary>
    private static DamageTelemetry Hit(float final, float total, float baseDamage = 0f) => new(baseDamage, total, final, false, false, default);

    /// <summary>
    /// First throws when no line has the prefix, so a missing readout line fails the test instead
    /// of comparing as empty.
    /// </summary>
    private static string Line(Label label, string start) => label.Text.Split('\n').First(l => l.StartsWith(start, StringComparison.Ordinal));

    [Fact]
    public void The_damage_readout_counts_from_the_first_hit_on_the_clock_it_is_told_to_use()
    {
        var dps = new GameObject("Readout").AddComponent<DamageDebugger>();
        dps.debugText = GameObject.Create<RectTransform>("Text").AddComponent<Label>();
        dps.DebugDamageRequest(Hit(100f, 150f, 90f));
        // The first hit: a thousandth of a second has passed.
        Assert.Equal("Final DPS                   : 100,000.0", Line(dps.debugText, "Final DPS"));
        // 100 damage over 0.001 s is 100,000 a second, and sixty times that is 6,000,000 a minute.
        Assert.Equal("Final DPM                   : 6,000,000.0", Line(dps.debugText, "Final DPM"));
        StepSeconds(2f);
        dps.DebugDamageRequest(Hit(100f, 150f));
        Assert.Equal("Final DMG Accumulated       : 200", Line(dps.debugText, "Final DMG Accumulated"));
        // Two hits of 100 over the 2 s since the first one give 200 / 2 = 100.
        Assert.Equal("Final DPS                   : 100.0", Line(dps.debugText, "Final DPS"));

        // Time stopped counts on the unscaled clock only.
        dps.ResetDebugger();
        Assert.Equal("", dps.debugText.Text);
        dps.useUnscaledTime = false;
        dps.DebugDamageRequest(Hit(100f, 100f));
        Engine.Timing.Time.TimeScale = 0f;
        StepSeconds(2f);
        Engine.Timing.Time.TimeScale = 1f;
        StepSeconds(1f);
        dps.DebugDamageRequest(Hit(100f, 100f));
        // On the scaled clock the two stopped seconds add nothing, so 200 damage falls in 1 s.
        // Counting all 3 s would give about 66.7.
        Assert.Equal("Final DPS                   : 200.0", Line(dps.debugText, "Final DPS"));
    }

    [Fact]
    public void A_hud_layout_saved_for_one_controller_loads_only_for_that_one()
    {
        RectTransform Element() => (RectTransform)GameObject.Create<RectTransform>("Element").Transform;
        var test = new GameObject("Layout").AddComponent<TestUI>();
        test.uiElements = [Element(), Element()];
        test.controllerVariant = ControllerVariant.Mobile;
        // Nothing is saved yet, and loading must then leave the element where it is.
        test.LoadUI();
        Assert.Equal(Vector2.Zero, test.uiElements[1]!.AnchoredPosition);
        test.uiElements[1]!.AnchoredPosition = new Vector2(40, 60);
        test.uiElements[1]!.SizeDelta = new Vector2(200, 80);
        test.SaveUI();
        // The key joins the value's name, the controller variant and the element's index in
        // uiElements, so reordering that array would hand saved places to other elements.
        Assert.Equal(40f, App.Preferences.GetFloat("UIPosX_Mobile_1"));

        // Moved back to zero so that a Tablet load which picked up the Mobile values would show as
        // (40, 60).
        test.uiElements[1]!.AnchoredPosition = Vector2.Zero;
        test.controllerVariant = ControllerVariant.Tablet;
        test.LoadUI();
        Assert.Equal(Vector2.Zero, test.uiElements[1]!.AnchoredPosition);
        test.controllerVariant = ControllerVariant.Mobile;
        test.LoadUI();
        Assert.Equal(new Vector2(40, 60), test.uiElements[1]!.AnchoredPosition);
        Assert.Equal(new Vector2(200, 80), test.uiElements[1]!.SizeDelta);
    }

    /// <summary>
    /// Only the latest taps count, as many as the sequence is long. In 10110100 the first seven
    /// taps, 1011010, do not match; the eighth pushes out the leading 1 and leaves 0110100, which
    /// flips once. The null row stores no sequence, and then even 0110100 flips nothing.
    /// </summary>
    [Theory]
    [InlineData("0110100", "0110100", 1)]
    [InlineData("0110100", "10110100", 1)]
    [InlineData("0110100", "01101000110100", 2)]
    [InlineData("", "010", 3)]
    [InlineData(null, "0110100", 0)]
    public void The_console_sequence_flips_the_debug_objects_each_time_the_taps_end_with_it(string? sequence, string taps, int flips)
    {
        if (sequence is not null) App.Preferences.SetString(DebugConsoleActivator.SequenceKey, sequence);
        var shown = new GameObject("Shown");
        var hidden = new GameObject("Hidden");
        hidden.SetActive(false);
        var console = new GameObject("Console").AddComponent<DebugConsoleActivator>();
        console.debugObjects = [shown, hidden];
        foreach (var tap in taps) console.InputKey(tap.ToString());
        // Each flip inverts both objects, which start in opposite states, so after an even count
        // they are back where they began and after an odd count they have swapped.
        Assert.Equal(flips % 2 == 0, shown.ActiveSelf);
        Assert.Equal(flips % 2 == 1, hidden.ActiveSelf);

        // A player's run answers no tap.
        DeveloperMode.IsOn = () => false;
        foreach (var tap in sequence ?? "0") console.InputKey(tap.ToString());
        Assert.Equal(flips % 2 == 0, shown.ActiveSelf);
    }

    [Fact]
    public void The_overlay_rounds_cascades_to_even_shows_two_decimals_and_a_toggle_group_skips_an_empty_entry()
    {
        var switches = new GameObject("Switches").AddComponent<DevTool_General>();
        // Kept inactive until the sliders and labels are assigned, so the overlay does not wake
        // without them.
        var ui = new GameObject("Overlay", active: false).AddComponent<DevToolsUI>();
        Slider Slider() => GameObject.Create<RectTransform>("Slider").AddComponent<Slider>();
        (ui.shadowCascadeSlider, ui.renderScaleSlider) = (Slider(), Slider());
        (ui.shadowCascadeSlider.MaxValue, ui.renderScaleSlider.MaxValue) = (4, 1);
        (ui.shadowCascadeText, ui.renderScaleText) = (GameObject.Create<RectTransform>("C").AddComponent<Label>(), GameObject.Create<RectTransform>("R").AddComponent<Label>());
        ui.GameObject.SetActive(true);
        Step(2);
        // Both values lie halfway between two integers and go to the even one: 2.5 becomes 2 and
        // 3.5 becomes 4. Rounding halves upwards would give 3 for the first.
        foreach (var (value, cascades) in new[] { (2.5, 2), (3.5, 4) })
        {
            // Set without notifying, so the handler call on the next line is what carries the
            // value over.
            ui.shadowCascadeSlider.SetValueWithoutNotify(value);
            ui.OnValueChange_ShadowCascade();
            Assert.Equal(cascades, switches.ShadowCascadeCount);
        }
        ui.renderScaleSlider.SetValueWithoutNotify(0.857);
        ui.OnValueChange_RenderScale();
        Assert.Equal("0.86", ui.renderScaleText.Text);
        // Only the label is rounded; the switches keep 0.857 to four decimals.
        Assert.Equal(0.857f, switches.RenderScale, 4);

        var kept = new GameObject("Kept");
        var gone = new GameObject("Gone");
        World.Destroy(gone);
        // The destroyed object and the null stand before the live one, so the group has to get
        // past both to reach it.
        var group = new ToggleObject { Objects = [gone, null, kept] };
        // The object is already active and must stay so after the first call, which means the
        // group does not simply invert each object's own state.
        group.ToggleShow();
        Assert.True(kept.ActiveSelf);
        group.ToggleShow();
        Assert.False(kept.ActiveSelf);
    }

    [Fact]
    public void A_vector_row_keeps_its_value_when_any_field_is_not_a_number()
    {
        var row = new GameObject("Row").AddComponent<Vector4_PropUI>();
        row.InputFields = [.. Enumerable.Range(0, 4).Select(i => (InputField?)GameObject.Create<RectTransform>("F" + i).AddComponent<InputField>())];
        var value = new PropertyRefValue { propertyRef = "_Tint", valueType = Game.DevTools.Overlay.ValueType.Vector4, vector4Value = new Vector4(1, 2, 3, 4) };
        row.Setup(value);
        row.InputFields[2]!.SetTextWithoutNotify("x");
        // The third field does not read as a number, so the edit is dropped and the vector stays
        // (1, 2, 3, 4).
        row.OnInputFields_EndEdit();
        Assert.Equal(new Vector4(1, 2, 3, 4), value.vector4Value);
        row.InputFields[2]!.SetTextWithoutNotify("7.5");
        row.OnInputFields_EndEdit();
        // Only Z changes; the other three come back from the fields as Setup wrote them.
        Assert.Equal(new Vector4(1, 2, 7.5f, 4), value.vector4Value);
    }

    /// <summary>
    /// The columns are constraint, its count, children, then expected columns and rows. Ten
    /// children in 4 fixed columns need 10 / 4 rounded up, 3 rows; five in 2 fixed rows need 3
    /// columns. The flexible grid goes by size: (340 + 20) / (100 + 20) = 3 columns and (230 + 20)
    /// / 120, rounded down, 2 rows, although nine children would fill three.
    /// </summary>
    public static TheoryData<GridConstraint, int, int, int, int> Grids => new()
    {
        { GridConstraint.FixedColumns, 4, 10, 4, 3 },
        { GridConstraint.FixedRows, 2, 5, 3, 2 },
        { GridConstraint.Flexible, 1, 9, 3, 2 },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void The_grid_readout_counts_columns_and_rows_by_its_constraint(GridConstraint constraint, int n, int children, int columns, int rows) =>
        Assert.Equal((columns, rows), DebugGridLayoutGroup.Counts(constraint, n, children, new Vector2(340, 230), new Vector2(100, 100), new Vector2(20, 20)));

    /// <summary>
    /// A forced count of 0 means none was given, and the answer is then the square root of the clip
    /// count rounded up: 5 and 9 give 3, 10 gives 4. A forced count above 0 wins.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 3)]
    [InlineData(5, 1, 1)]
    [InlineData(9, 0, 3)]
    [InlineData(10, 0, 4)]
    public void The_clip_preview_lays_its_copies_out_in_a_square_unless_told_how_many_columns(int clips, int forced, int columns) =>
        Assert.Equal(columns, AnimationPreview.ColumnsFor(clips, forced));

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 100)]
    public void The_effect_tester_plays_once_or_a_hundred_times_a_pause_apart(bool hundred, int plays)
    {
        var made = 0;
        // The catalog is shared across tests, so a fresh Guid keeps the key of each theory row
        // from meeting an earlier registration.
        var key = new Engine.Assets.ContentKey("fx/test/puff-" + Guid.NewGuid().ToString("N"));
        // The template's build callback does the counting, so made rises once for each effect
        // built.
        var puff = new Template("Puff", _ => made++);
        Engine.Assets.ContentCatalog.Shared.Register<Template>(key, () => puff);
        var o = new GameObject("Effect spot");
        var bank = new Game.Units.Particle.ParticleSystemDatabase();
        bank.vfxData.Add(new Game.Units.Particle.VfxDatabaseKVP("puff") { reference = key });
        o.AddComponent<Game.Units.Particle.UnitParticleSystem>().Database = bank;
        var test = o.AddComponent<TestPlayParticle>();
        (test.vfxId, test.delay, test.play100) = ("puff", 0.1f, hundred);
        // The effect can be spawned only once the database has loaded its assets.
        StepUntil(() => bank.AllAssetsLoaded);
        Step(2);
        test.SpawnParticle();
        // The first play comes at once in both modes, before any pause.
        Assert.Equal(1, made);
        // Half way through the hundred it is still playing, one pause at a time.
        StepSeconds(5f);
        // At 0.1 s apart about fifty plays have happened by now. The single-play row stays at 1,
        // which makes the pattern false as expected.
        Assert.Equal(hundred, made is > 1 and < 100);
        // A hundred plays take about 10 s, so 20 s in all leaves room to finish and to show that
        // no further play follows.
        StepSeconds(15f);
        Assert.Equal(plays, made);
    }

    /// <summary>
    /// Angles grow counterclockwise: left of up is 90 and right is -90. A zero vector has no
    /// direction and must give 0, not NaN.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(-1f, 0f, 90f)]
    [InlineData(1f, 0f, -90f)]
    [InlineData(0f, 0f, 0f)]
    public void The_wheel_turns_by_the_signed_angle_from_straight_up(float x, float y, float degrees) =>
        Assert.Equal(degrees, Rotator.SignedAngleFromUp(new Vector2(x, y)), 3);

    [Fact]
    public void A_prepared_terrain_is_centred_and_keeps_its_surface_where_it_was()
    {
        var o = new GameObject("Terrain");
        o.AddComponent<HeightFieldCollider>().Field = HeightField.FromFunction(11, 11, 100f, (x, z) => x * 0.6f);
        var terrain = o.AddComponent<TerrainPreAdjustment>();
        o.Transform.Position = new Vector3(-500f, 0f, -500f);
        // Eleven samples a side leave ten gaps of 100, a width of 1000, so the centred corner sits
        // at -500 on X and Z.
        Assert.True(terrain.VerifyTerrainPosition());
        // A height only 0.01 off is enough to be refused with a warning.
        o.Transform.Position = new Vector3(-500f, 0.01f, -500f);
        Assert.False(terrain.VerifyTerrainPosition());
        Assert.Contains(Warnings, w => w.StartsWith("Terrain position is not correct.", StringComparison.Ordinal));
        terrain.ResetTerrainPosition();
        // Read after the reset, so it is the surface at the centre just before the adjustment.
        var before = o.GetComponent<HeightFieldCollider>()!.GroundHeight(new Vector3(0f, 100f, 0f));
        terrain.ApplyTerrainAdjustment();
        Assert.Equal(before!.Value, o.GetComponent<HeightFieldCollider>()!.GroundHeight(new Vector3(0f, 100f, 0f))!.Value, 3);
        // The object has sunk below zero while the ground height above stayed the same, so the
        // stored heights must have risen by as much as the object dropped.
        Assert.True(o.Transform.Position.Y < 0f);
    }

    /// <summary>
    /// The limit is strict: 0.19 is red, while exactly 0.2 is already the safe colour. The plug
    /// shows for Full as well as Charging.
    /// </summary>
    [Theory]
    [InlineData(0.19f, BatteryStatus.Discharging, true, false)]
    [InlineData(0.2f, BatteryStatus.Charging, false, true)]
    [InlineData(1f, BatteryStatus.Full, false, true)]
    public void The_battery_turns_red_below_a_fifth_and_shows_the_plug_while_charging(float level, BatteryStatus status, bool low, bool plug)
    {
        DeviceBattery.Read = () => (level, status);
        var widget = new GameObject("Battery").AddComponent<BatteryStatusUI>();
        widget.batteryFill = GameObject.Create<RectTransform>("Fill").AddComponent<Image>();
        widget.chargeIcon = new GameObject("Plug");
        Step(3);
        Assert.Equal(low ? widget.lowBatteryColor : widget.safeBatteryColor, widget.batteryFill.Color);
        Assert.Equal(plug, widget.chargeIcon.ActiveSelf);

        // A machine that cannot tell leaves the widget as it is.
        DeviceBattery.Read = () => (0f, BatteryStatus.Undetermined);
        // A level of 0 would count as low, so a fill that stays white shows that the undetermined
        // status stops the update.
        widget.batteryFill.Color = Color.White;
        Step(3);
        Assert.Equal(Color.White, widget.batteryFill.Color);
    }

    [Fact]
    public void The_page_opener_is_one_object_and_opens_web_pages_only()
    {
        Assert.True(WebPageOpener.Open("https://orvo.test/help"));
        Assert.False(WebPageOpener.Open("mailto:team@orvo.test"));
        // The world is stepped before objects are counted and links read; two calls to Open must
        // leave one opener, and the refused address must not appear among the opened links.
        Step();
        Assert.Single(World.FindAll<WebPageOpener>());
        Assert.Equal([new Uri("https://orvo.test/help")], App.OpenedLinks);
    }
}
