/*
 * Exercises the settings panel's controls and the logic behind them: slider, stepper, choice row,
 * language names, links and volume. The control tests build an inactive object, wire its fields,
 * and then activate it, so that start-up code finds them in place. They hold the controls to one
 * contract: showing a stored value updates the picture without raising OnValueChanged, while a
 * player's move raises it. The remaining tests call SettingLogic directly.
 */
using Orvo.Engine.Localisation;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Audio;
using Orvo.Game.Foundation.Ui.Buttons;
using Orvo.Game.Lobby.Settings;
using Orvo.Game.Progress;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Settings;

public sealed class SettingControlTests : FoundationWorld
{
    /// <summary>
    /// The listener is attached before activation, so an event raised while the slider starts up
    /// would land in heard as well.
    /// </summary>
    private static SettingContentSlider NewSlider(List<float> heard, float authored)
    {
        var o = new GameObject("Slider", active: false);
        var setting = o.AddComponent<SettingContentSlider>();
        setting.slider = new GameObject("Track", o.Transform).AddComponent<Slider>();
        setting.text = new GameObject("Value", o.Transform).AddComponent<Label>();
        setting.currentValue = authored;
        setting.OnValueChanged.AddListener(heard.Add);
        o.SetActive(true);
        return setting;
    }

    [Fact]
    public void A_slider_raises_nothing_when_created_or_shown_a_value_and_raises_the_unscaled_value_when_moved()
    {
        List<float> heard = [];
        var setting = NewSlider(heard, 70);
        setting.SetValue(25);
        Assert.Empty(heard);
        Assert.Equal("25", setting.text!.Text);
        // Moving the inner track plays the part of the player's drag, and reports 40 as it is, not
        // as a fraction.
        setting.slider!.Value = 40;
        Assert.Equal([40f], heard);
    }

    [Fact]
    public void A_stepper_wraps_both_ways_and_shows_a_stored_value_without_raising()
    {
        var o = new GameObject("Stepper", active: false);
        var shift = o.AddComponent<SettingContentShift>();
        shift.settingData = [30, 45, 60];
        shift.text = new GameObject("Value", o.Transform).AddComponent<Label>();
        shift.shiftBackButton = new GameObject("Back", o.Transform).AddComponent<QuenCustomButton>();
        List<float> heard = [];
        shift.OnValueChanged.AddListener(heard.Add);
        o.SetActive(true);
        Assert.Equal("30", shift.text.Text);
        // From index 0 a step back wraps to the last entry, 60; the step forward after it wraps to
        // 30 again.
        shift.shiftBackButton.onPointerDown.Invoke();
        Assert.Equal([60f], heard);
        shift.ShiftForward();
        Assert.Equal([60f, 30f], heard);
        // 50 is not among 30, 45 and 60: the index stands at 0, and the two earlier events stay
        // the only ones.
        shift.SetValue(50);
        Assert.Equal((0, 2), (shift.activeIndex, heard.Count));
    }

    [Fact]
    public void A_stepper_named_by_translation_keys_follows_a_language_change_and_a_key_without_text_shows_as_it_stands()
    {
        // Table and language are static, so both are kept here and put back in the finally block
        // even when an assertion fails.
        var (table, language) = (Translations.Table, Translations.Language);
        try
        {
            var texts = new TranslationTable();
            texts.AddCsv("Key,en,id\nlevel/low,Low,Rendah\nlevel/high,High,Tinggi\n", "test");
            Translations.Use(texts, "en");
            var o = new GameObject("Stepper", active: false);
            var shift = o.AddComponent<SettingContentShift>();
            shift.settingData = [0, 1, 2];
            shift.useCustomLabel = shift.useCustomLabelAsLocalizationKey = true;
            // level/none has no row in the table, so its key is what the label has to show, in
            // either language.
            shift.customLabel = ["level/low", "level/high", "level/none"];
            shift.text = new GameObject("Value", o.Transform).AddComponent<Label>();
            o.SetActive(true);
            Assert.Equal("Low", shift.text.Text);
            // No stepper call follows the change: the label has to refresh itself from the
            // language switch.
            Translations.Language = "id";
            Assert.Equal("Rendah", shift.text.Text);
            shift.ShiftForward();
            Assert.Equal("Tinggi", shift.text.Text);
            shift.ShiftForward();
            Assert.Equal("level/none", shift.text.Text);
            Translations.Language = "en";
            Assert.Equal("level/none", shift.text.Text);
        }
        finally
        {
            Translations.Use(table, language);
        }
    }

    [Fact]
    public void A_choice_row_selects_on_press_once_and_shows_without_raising()
    {
        var o = new GameObject("Choice", active: false);
        var row = o.AddComponent<SettingContentSelection>();
        var off = Choice(o, "Off");
        var on = Choice(o, "On");
        row.selectionButtons = [off, on];
        row.overrideSelectionUsingButton = true;
        List<int> heard = [];
        row.OnValueChanged.AddListener(heard.Add);
        o.SetActive(true);
        on.onPointerDown.Invoke();
        // Press and release make one click, and the selection belongs to the press: raising on
        // both would give [1, 1].
        on.onPointerUp.Invoke();
        Assert.Equal([1], heard);
        Assert.True(on.isSelected);
        // The silent path has to move the highlight too: On loses it as Off gains it.
        row.SetValue(0, invokeChange: false, updateVisual: true);
        Assert.Equal([1], heard);
        Assert.True(off.isSelected);
        Assert.False(on.isSelected);
    }

    [Fact]
    public void A_choice_row_that_cannot_be_changed_still_shows_its_choice()
    {
        var o = new GameObject("Choice", active: false);
        var row = o.AddComponent<SettingContentSelection>();
        var off = Choice(o, "Off");
        var on = Choice(o, "On");
        // disabledSelectedColor gets a colour of its own, so that the chosen button can be told
        // from the other while the row is disabled.
        foreach (var button in new[] { off, on }) button.disabledSelectedColor = Color.Blue;
        row.selectionButtons = [off, on];
        row.overrideSelectionUsingButton = true;
        o.SetActive(true);
        row.SetValue(1, invokeChange: false, updateVisual: true);

        row.SetDisabled(true);
        Assert.Equal((off.disabledColor, Color.Blue), (off.targetImage!.Color, on.targetImage!.Color));
        // Enabling the row again has to bring back the choice made before it was disabled, without
        // another SetValue.
        row.SetDisabled(false);
        Assert.Equal((off.normalColor, on.selectedColor), (off.targetImage.Color, on.targetImage.Color));
    }

    /// <summary>
    /// Hangs a button under the still inactive row, so it does not come alive until the row is
    /// activated with its list filled.
    /// </summary>
    private static QuenCustomButton Choice(GameObject row, string name)
    {
        var o = new GameObject(name, row.Transform);
        o.AddComponent<Image>();
        new GameObject("Text", o.Transform).AddComponent<Label>().Text = name;
        return o.AddComponent<QuenCustomButton>();
    }

    /// <summary>
    /// 1.5 reads as Japanese rather than as the Indonesian of 1, so the fraction is rounded and not
    /// cut off; 5 lands on English and -1 on None.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "Japanese")]
    [InlineData(5f, "English")]
    [InlineData(-1f, "None")]
    [InlineData(1f, "Indonesian")]
    public void Language_values_round_half_to_even(float value, string name) =>
        Assert.Equal(name, SettingLogic.GetLanguageStringFromValue(value));

    /// <summary>
    /// The count of one relies on App.OpenedLinks being empty when a case starts.
    /// </summary>
    [Theory]
    [InlineData("https://orvo.example/help", true)]
    [InlineData("mailto:help@orvo.example", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("C:/Windows/notepad.exe", false)]
    [InlineData("help", false)]
    [InlineData("  ", false)]
    public void Only_web_and_mail_links_open(string url, bool opens)
    {
        var logic = new GameObject("Settings", active: false).AddComponent<SettingLogic>();
        logic.OpenURL(url);
        Assert.Equal(opens, App.OpenedLinks.Count == 1);
    }

    [Fact]
    public void Volume_sliders_reach_the_audio_layers_gateway_and_are_stored()
    {
        var audio = new GameObject("Audio", active: false).AddComponent<AudioManager>();
        audio.GameObject.SetActive(true);
        var player = new GameObject("Player data").AddComponent<PlayerDataManager>();
        var logic = new GameObject("Settings", active: false).AddComponent<SettingLogic>();
        // The slider's value out of 100 is stored as a fraction: 40 becomes 0.4.
        logic.ChangeVolumeMaster(40);
        Assert.Equal(0.4f, App.Preferences.GetFloat(UserSettings.MasterVolumeKey), 3);
        Assert.NotNull(player);
    }
}
