/*
 * Pins the boundary values of three static UserSettings rules: preset by memory, rounding of a
 * level and parsing of a language name.
 */
using Orvo.Game.Progress;

namespace Orvo.Game.Tests.Progress;

public class SettingsRuleTests
{
    /// <summary>
    /// All three are equal in content, so the test must compare references to tell which one was
    /// chosen.
    /// </summary>
    private static readonly GraphicSettingPreset Potato = new(), Normal = new(), Epic = new();

    /// <summary>
    /// Upper limits are inclusive: 4096 is still the lowest preset, 8192 still the middle one.
    /// </summary>
    [Theory]
    [InlineData(4096, "potato")]
    [InlineData(4097, "normal")]
    [InlineData(8192, "normal")]
    [InlineData(8193, "epic")]
    public void The_graphics_defaults_follow_the_devices_memory(int megabytes, string preset)
    {
        var chosen = UserSettings.ChoosePreset(megabytes, Potato, Normal, Epic);
        Assert.Same(preset switch { "potato" => Potato, "normal" => Normal, _ => Epic }, chosen);
    }

    /// <summary>
    /// 2.5 goes down to 2 and 3.5 up to 4, each to the even neighbour.
    /// </summary>
    [Theory]
    [InlineData(60.4f, 60)]
    [InlineData(30.5f, 30)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    public void A_settings_level_rounds_halves_to_even(float value, int level) => Assert.Equal(level, UserSettings.Level(value));

    [Theory]
    [InlineData("Japanese", Language.Japanese)]
    [InlineData("None", Language.English)]
    [InlineData("Klingon", Language.English)]
    public void A_stored_language_name_that_is_no_language_reads_as_english(string name, Language language) =>
        Assert.Equal(language, UserSettings.ParseLanguage(name));
}
