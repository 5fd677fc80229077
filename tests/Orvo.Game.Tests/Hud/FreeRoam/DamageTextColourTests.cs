/*
 * Checks where a damage text gets its colour and that showing texts leaves the world's random
 * sequence alone. The chosen colour is read back from the request, which the manager fills in when
 * it spawns the text.
 */
using Orvo.Engine.Maths;
using Orvo.Game.Hud;
using Orvo.Game.Tests.Units;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Tests.Hud.FreeRoam;

public sealed class DamageTextColourTests : UnitWorld
{
    [Theory]
    [InlineData("enemy", true, false)]
    [InlineData("enemy", false, true)]
    [InlineData("default", false, false)]
    public void A_request_without_a_colour_takes_its_presets_and_an_own_colour_wins(string preset, bool ownColour, bool tinted)
    {
        var red = Color.Hex("#FF6A5C");
        var enemy = HudRig.Preset("enemy");
        enemy.defaultColor = red;
        var texts = HudRig.Texts(HudRig.Preset("default"), enemy);
        var blue = new Color(0.2f, 0.4f, 1f);
        var request = new DamageTextRequest { presetId = preset, displayText = "7", fontColor = ownColour ? blue : default };

        texts.SpawnDamageText(request);

        // The request's own colour comes first, then the preset's default, then white.
        Assert.Equal(ownColour ? blue : tinted ? red : Color.White, request.fontColor);
    }

    [Fact]
    public void Showing_texts_draws_nothing_from_the_worlds_random_source()
    {
        var texts = HudRig.Texts(HudRig.Preset("default", scatter: 0.5f));
        World.Random.Reseed(7);
        // The value that seed 7 gives first. After reseeding, five scattered texts must not use it
        // up, or seeded gameplay would change with what the HUD shows.
        var expected = World.Random.Value;
        World.Random.Reseed(7);
        for (var i = 0; i < 5; i++) texts.SpawnDamageText(new DamageTextRequest { displayText = "1", randomness = 0.3f });
        Assert.Equal(expected, World.Random.Value);
    }
}
