using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Heroes;
using Orvo.Content.Screens.Heroes;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.Specialities.Zevaziv;

namespace Orvo.Content.Tests.Heroes;

/// <summary>The hero on the hero screen's dais and in the wardrobe, in each of its costumes, and the dais in the lobby's meadow.</summary>
public sealed class HeroPreviewTests : ContentWorld
{
    private List<Renderer> Drawn() => [.. World.FindAll<Renderer>(includeInactive: true).Where(r => r.Exists)];

    [Fact]
    public void Every_costume_of_every_hero_shows_one_face_and_keeps_all_it_draws_under_itself()
    {
        foreach (var hero in HeroRoster.All)
            foreach (var look in hero.Looks)
            {
                var what = $"{hero.Id} in {look.Id}";
                var preview = HeroPreviewModels.Preview(look).Instantiate();
                // Past the moment a follower would have been let loose beside a hero in a fight.
                Step((int)(FollowerOwner.SETTLE_SECONDS * 60f) + 10);

                var faces = preview.GetComponentsInChildren<SkinnedMeshRenderer>(true)
                    .Where(r => r.Mesh?.BlendShapes.Any(b => b.Name == FigureBuilder.FaceShape.Blink) == true).ToList();
                Assert.True(faces.Count == 1, $"{what} shows {faces.Count} faces");
                var loose = Drawn().Where(r => r.Transform != preview.Transform && !r.Transform.IsChildOf(preview.Transform)).ToList();
                Assert.True(loose.Count == 0, $"{what} drew outside itself: {string.Join(", ", loose.Select(r => r.GameObject.Name))}");
                Assert.Empty(preview.GetComponentsInChildren<FollowerOwner>(true));

                EngineObject.Destroy(preview);
                Step(1);
                Assert.Empty(Drawn());
            }
    }

    [Fact]
    public void The_hero_on_show_stands_on_the_dais_only_while_the_hero_screen_has_the_view()
    {
        var leader = new GameObject("Leader");
        var stage = HeroPreviewSet.Build(Vector3.Zero, Vector3.UnitZ, () => [leader]);
        var look = HeroRoster.Find("zari")!.Looks[^1];
        var preview = HeroPreviewModels.Preview(look).Instantiate(stage.previewParent);
        Step(2);

        // Before the hero screen first opens, while it is open, and after each time it closes.
        foreach (var live in new bool?[] { null, true, false, true, false })
        {
            if (live is { } taking) stage.SetLive(taking);
            Step(1);
            var shown = live == true;
            Assert.True(preview.ActiveInHierarchy == shown, $"live {live}: the hero on show is {(preview.ActiveInHierarchy ? "up" : "away")}");
            Assert.True(leader.ActiveInHierarchy == !shown, $"live {live}: the lobby's leader is {(leader.ActiveInHierarchy ? "up" : "away")}");
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("id")]
    public void Every_costume_of_every_hero_is_named_in_the_wardrobe_and_as_an_item(string language)
    {
        Screens.LobbyTextTests.In(language, () =>
        {
            var unnamed = HeroRoster.All.SelectMany(hero => hero.Looks.SelectMany(look => (string[])[
                    $"heroData/{hero.Id}/costume/{look.Id}", .. look.IsDefault ? [] : (string[])[$"item/{look.Id}/title", $"item/{look.Id}/desc"]]))
                .Where(key => Engine.Localisation.Translations.GetOrNull(key) is not { Length: > 0 }).ToList();
            Assert.True(unnamed.Count == 0, $"no {language} text for {string.Join(", ", unnamed)}");
        });
    }
}
