using Orvo.Content.Art;
using Orvo.Content.Heroes;
using Orvo.Content.Screens.Heroes;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.Specialities.Zevaziv;

namespace Orvo.Content.Tests.Heroes;

/// <summary>The hero on the hero screen's dais, in each of its costumes.</summary>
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
}
