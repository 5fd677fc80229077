using Orvo.Content.Heroes;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Heroes.Specialities;

namespace Orvo.Content.Tests.Heroes;

public sealed class GaugeWidgetTests : HeroFightWorld
{
    public static TheoryData<string> HeroesWithGauges =>
        [.. HeroRoster.All.Where(h => h.Definition.CombatSO!.Speciality.SpecialGaugePrefab is not null).Select(h => h.Id)];

    // The fight's HUD makes one widget per hero and shows only the controlled hero's: it hides them all and shows that
    // one again in the frame they are made, and a partner's stays hidden until the party switches to it. Either way
    // the widget must still follow its hero's gauges once shown.
    [Theory]
    [MemberData(nameof(HeroesWithGauges))]
    public void A_widget_hidden_and_shown_by_the_hud_follows_its_heros_gauges(string heroId)
    {
        Spawn(heroId);
        var template = Combat.CombatSO!.Speciality.SpecialGaugePrefab!;
        var shown = template.Instantiate().GetComponent<SpecialGaugeUIBase>()!;
        var partner = template.Instantiate().GetComponent<SpecialGaugeUIBase>()!;
        foreach (var widget in new[] { shown, partner })
        {
            widget.Setup(Combat);
            widget.GameObject.SetActive(false);
        }
        shown.GameObject.SetActive(true);
        Step(5);
        var logic = Combat.specialityLogic!;
        Assert.NotEmpty(logic.GaugeProps);
        foreach (var gauge in logic.GaugeProps) gauge.SetToMax();
        Step(2);
        partner.GameObject.SetActive(true);
        Step(5);
        foreach (var widget in new[] { shown, partner })
        {
            var bars = widget.GetComponentsInChildren<Slider>(includeInactive: true);
            Assert.True(bars.Any(b => b.Value > b.MinValue), $"{heroId}'s {(widget == shown ? "shown" : "partner's")} widget stays empty: "
                + string.Join(", ", bars.Select(b => $"{b.GameObject.Name} {b.Value}/{b.MaxValue}")));
        }
    }
}
