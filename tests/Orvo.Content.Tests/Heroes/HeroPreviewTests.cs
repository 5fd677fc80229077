using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Heroes;
using Orvo.Content.Screens.Heroes;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.Specialities.Zevaziv;
using Orvo.Game.HeroScreens.Preview;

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

    // The armory's camera looks at the weapon of each hero on show past the companion waiting by the dais: no line from
    // the lens to any point of a weapon passes through the companion, nor does the companion stand in the profile's view
    // of the hero, and back in the lobby it stands beside the leader again.
    [Fact]
    public void The_companion_by_the_dais_never_stands_between_the_hero_screens_camera_and_the_heros_weapon()
    {
        Content.Screens.Lobby.LobbyBackdrop.Build(World);
        Step(2);
        var stage = World.FindFirst<HeroPreviewStage>()!;
        var companion = World.FindFirst<NilloPreviewAnimationController>()!.Transform;
        var inLobby = companion.Position;
        foreach (var hero in HeroRoster.All)
        {
            var preview = HeroPreviewModels.Preview(hero.Looks[0]).Instantiate(stage.previewParent);
            stage.SetLive(true);
            Step(30);
            var body = Box(companion.GetComponentsInChildren<SkinnedMeshRenderer>().SelectMany(r => r.Bones).Select(b => b.Position), 0.3f);
            var framings = preview.GetComponent<HeroPreviewController>()!.animationSO!;
            var weapons = preview.GetComponentsInChildren<MeshRenderer>().Where(r => r.GameObject.Name == "Weapon" && r.Mesh is not null).ToList();
            Assert.True(weapons.Count > 0, $"{hero.Id} shows no weapon");
            foreach (var (view, framing) in new[] { ("armory", framings.weaponCamRigState!), ("profile", framings.heroProfileCamRigState!) })
            {
                var lens = Lens(stage.Transform, framing);
                var hidden = weapons.SelectMany(w => w.Mesh!.Vertices.Select(v => Vector3.Transform(v, w.Transform.LocalToWorld)))
                    .Count(p => Orvo.Game.Rendering.Cameras.CameraSightline.SegmentMeets(lens, p, body, 0f));
                Assert.True(hidden == 0, $"{hero.Id}: the companion hides {hidden} points of the weapon from the {view} camera at {lens}");
            }
            stage.SetLive(false);
            EngineObject.Destroy(preview);
            Step(1);
            Assert.Equal(inLobby, companion.Position);
        }
    }

    // Where a framing puts the camera: a root turned and placed on the stage, the lens on it as the rig stands it.
    private static Vector3 Lens(Transform stage, Game.HeroScreens.Preview.HeroPreviewCameraRigState framing)
    {
        var root = new GameObject("Lens root", stage);
        root.Transform.LocalPosition = framing.rootLocalPosition;
        root.Transform.LocalEulerAngles = framing.YAxisRotationLocalEuler;
        var lens = new GameObject("Lens", root.Transform);
        lens.Transform.LocalPosition = framing.CameraParentLocalPosition;
        var at = lens.Transform.Position;
        EngineObject.Destroy(root);
        return at;
    }

    private static Engine.Maths.Bounds Box(IEnumerable<Vector3> points, float pad)
    {
        var (low, high) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var p in points) (low, high) = (Vector3.Min(low, p), Vector3.Max(high, p));
        return new Engine.Maths.Bounds((low + high) / 2f, (high - low) / 2f + new Vector3(pad));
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
