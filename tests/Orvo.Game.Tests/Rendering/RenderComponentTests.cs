/*
 * Checks components that change render settings, renderers, particles and pointer effects, and
 * above all that they give back what they took. The tests run in the UnitWorld test world, where a
 * change is read either right after the call that makes it or after a stepped number of frames.
 * Objects whose components read their fields on enabling are built inactive, filled in and then
 * activated, an order that new tests have to keep. The pointer tests share a canvas, two templates
 * and a build counter set up in their constructor.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Rendering.Effects;
using Orvo.Game.Rendering.Parallax;
using Orvo.Game.Rendering.Settings;
using Orvo.Game.Tests.Units;

namespace Orvo.Game.Tests.Rendering;

/// <summary>The renderer's scene components: render settings, material and light effects, parallax and the isolated sprite.</summary>
public sealed class RenderComponentTests : UnitWorld
{
    private RenderSettings Settings => World.System<GraphicsWorld>().Settings;

    [Fact]
    public void The_shadow_override_gives_the_distance_back_on_disable_and_takes_the_current_one_as_new_original()
    {
        Settings.ShadowDistance = 40f;
        // Inactive until shadowSettings is assigned, because enabling both records the current
        // distance and applies the override.
        var o = new GameObject("Override", active: false);
        var shadows = o.AddComponent<ShadowDistanceOverride>();
        shadows.shadowSettings = new ShadowDistanceSettings { shadowDistance = 20f, mapName = "arena" };
        o.SetActive(true);
        Assert.Equal(20f, Settings.ShadowDistance);
        shadows.Enabled = false;
        Assert.Equal(40f, Settings.ShadowDistance);
        // Changed while the override is disabled, so enabling it again has to record 33 and not
        // reuse the 40 from the first time.
        Settings.ShadowDistance = 33f;
        shadows.Enabled = true;
        Assert.Equal((20f, 33f), (Settings.ShadowDistance, shadows.originalShadowDistance));
        // A newer one gives the older one's original back and takes its place.
        var newer = new GameObject("Newer").AddComponent<ShadowDistanceOverride>();
        Assert.False(o.Exists);
        Assert.Same(newer, ShadowDistanceOverride.Instance);
        // The newer override has no settings of its own yet, so what shows is the original 33 that
        // the older one gave back, not its 20.
        Assert.Equal(33f, Settings.ShadowDistance);
        newer.SetShadowSettings(new ShadowDistanceSettings { shadowDistance = 12f });
        Assert.Equal(12f, Settings.ShadowDistance);
    }

    /// <summary>
    /// The expected scale is 1280 over the width, with 1 as its top here and 0.1 as its floor: a
    /// width of 20000 would give 0.064 and is held at 0.1. A screen of 1920 by 600 is scaled down
    /// although it has fewer than 720 lines.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 1280f / 2400f)]
    [InlineData(1920, 600, 1280f / 1920f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(20000, 10000, 0.1f)]
    public void The_render_scale_follows_the_screen_above_720p(int width, int height, float scale)
    {
        World.System<GraphicsWorld>().ScreenSize = new Vector2(width, height);
        new GameObject("Scale").AddComponent<AutoRenderScale>().SetRenderScale();
        Assert.Equal(scale, Settings.RenderScale, 3);
    }

    // The chosen scale is what the player's graphics preset set (its lines of 1080 over the screen's short side): the
    // low preset's 432 lines are 0.4 on full HD and 0.6 at 720p, the top preset's 1080 lines 1.5 at 720p.
    [Theory]
    [InlineData(1920, 1080, 0.4f, 0.4f)]
    [InlineData(1280, 720, 0.6f, 0.6f)]
    [InlineData(1280, 720, 1.5f, 1f)]
    [InlineData(1024, 576, 1.40625f, 1f)]
    [InlineData(1920, 1080, 1f, 1280f / 1920f)]
    [InlineData(2560, 1440, 0.75f, 0.5f)]
    public void A_maps_render_scale_only_lowers_what_the_settings_chose(int width, int height, float chosen, float scale)
    {
        World.System<GraphicsWorld>().ScreenSize = new Vector2(width, height);
        // Set before the component runs, since the result is the lower of this and the screen's
        // own scale. At 2560 wide the screen gives 0.5, which beats 0.75; at 1920 it gives 0.667,
        // which leaves 0.4 alone; at 1024 it would give 1.25 but stops at 1, so 1.40625 comes down
        // to 1.
        Settings.RenderScale = chosen;
        new GameObject("Scale").AddComponent<AutoRenderScale>().SetRenderScale();
        Assert.Equal(scale, Settings.RenderScale, 3);
    }

    [Fact]
    public void A_map_gives_the_chosen_scale_back_when_it_goes_and_keeps_a_change_made_on_it()
    {
        World.System<GraphicsWorld>().ScreenSize = new Vector2(1920, 1080);
        Settings.RenderScale = 0.75f;
        var map = new GameObject("Map");
        map.AddComponent<AutoRenderScale>();
        // SetRenderScale is not called here: the component has to apply the scale by itself within
        // its first frame.
        Step();
        Assert.Equal(1280f / 1920f, Settings.RenderScale, 3);
        map.SetActive(false);
        // Compared without a tolerance, as the chosen value must come back exactly and not be
        // worked out again from the screen.
        Assert.Equal(0.75f, Settings.RenderScale);
        map.SetActive(true);
        Assert.Equal(1280f / 1920f, Settings.RenderScale, 3);
        // The player picks another scale while on the map: it stands when the map goes.
        Settings.RenderScale = 0.9f;
        // The scale is no longer the one the map set, so removing the map must not put the earlier
        // 0.75 over it.
        World.Destroy(map);
        Assert.Equal(0.9f, Settings.RenderScale);
    }

    [Fact]
    public void Forcing_the_finest_detail_logs_once_and_a_toggle_gives_the_choice_back()
    {
        var group = new GameObject("Tree").AddComponent<LodGroup>();
        group.Levels.Add(new LodLevel(0.5f, []));
        group.Levels.Add(new LodLevel(0.1f, []));
        var manager = new GameObject("LOD").AddComponent<LODGroupManager>();
        Step();
        manager.SetHighestLOD();
        // Repeated on purpose: the second call finds the detail already forced and must not log
        // again.
        manager.SetHighestLOD();
        Assert.Single(Logged, e => e.Message == "Highest quality LOD enforced.");
        var far = new GameObject("Far camera").AddComponent<Camera>();
        // From 500 units away the group picks no level by itself, which is the -1 seen after the
        // toggle. The 0 before it can therefore come only from the forcing.
        far.Transform.Position = new Vector3(0, 0, -500f);
        Assert.Equal((0, "LOD State: Highest"), (group.SelectLevel(far), manager.InfoLOD));
        manager.ToggleLOD();
        Assert.Equal((-1, "LOD State: Default"), (group.SelectLevel(far), manager.InfoLOD));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Shadow_meshes_cast_with_fewer_triangles_in_place_of_the_original_or_beside_it(bool separate)
    {
        var o = new GameObject("Rock");
        var rock = o.AddComponent<MeshRenderer>();
        rock.Mesh = MeshShapes.Sphere(1f, 32, 24);
        rock.SharedMaterial = new Material("Toon");
        var simplifier = o.AddComponent<ShadowMeshSimplifier>();
        simplifier.createSeparateShadowObject = separate;
        simplifier.CreateShadowMesh();
        // With a separate object the caster is a child named after the original; otherwise the
        // original renderer itself turns into the shadow caster.
        var caster = separate ? o.Transform.Find("Rock_ShadowMesh")!.GetComponent<MeshRenderer>()! : rock;
        Assert.Equal((ShadowCasting.ShadowsOnly, false), (caster.Shadows, caster.ReceiveShadows));
        // Measured against a freshly built sphere, because in place the rock's own mesh has
        // already been replaced. The lower bound of 3 indices demands at least one triangle.
        Assert.InRange(caster.Mesh!.Indices.Length, 3, MeshShapes.Sphere(1f, 32, 24).Indices.Length * 0.45);
        Assert.EndsWith("_shadow", caster.Mesh.Name);
        // The original has to stop casting once the child does it, or both would be drawn into the
        // shadow map.
        if (separate) Assert.Equal(ShadowCasting.Off, rock.Shadows);
        Step();
        // The simplifier is needed only once and has removed itself by the end of the next frame.
        Assert.Null(o.GetComponent<ShadowMeshSimplifier>());
    }

    [Fact]
    public void The_isolated_sprite_holds_the_other_sprites_out_of_its_picture_only_and_gives_back_their_own_state()
    {
        static MeshRenderer Sprite(string name)
        {
            var r = new GameObject(name).AddComponent<MeshRenderer>();
            r.Mesh = MeshShapes.Plane(new Vector2(1f));
            r.SharedMaterial = new Material("Unlit");
            r.SharedMaterial.SetTexture("_MainTex", Texture2D.Solid(name, Color.White));
            return r;
        }
        var target = Sprite("target");
        var other = Sprite("other");
        var hidden = Sprite("hidden");
        // Disabled before the isolation starts, so this sprite shows whether the earlier state is
        // remembered or everything is simply enabled afterwards.
        hidden.Enabled = false;
        var isolated = target.GameObject.AddComponent<SpriteToUICanvas_ManualRender>();
        isolated.targetSpriteRenderer = target;
        isolated.targetRawImage = new GameObject("Image").AddComponent<RawImage>();
        isolated.renderSize = new Vector2(256, 128);
        // The first frame creates the texture in the requested size and the camera, and asks that
        // camera for a picture.
        Step();
        Assert.Equal((256, 128), (isolated.renderTex!.Width, isolated.renderTex.Height));
        Assert.True(isolated.renderCam!.RenderRequested);
        var graphics = World.System<GraphicsWorld>();
        // BeginCamera and EndCamera are called by hand to look at the scene as it stands while the
        // picture is drawn. They have to stay paired, since the other sprites are restored only at
        // the end.
        graphics.BeginCamera(isolated.renderCam);
        Assert.Equal((true, false, false), (target.Enabled, other.Enabled, hidden.Enabled));
        graphics.EndCamera(isolated.renderCam);
        Assert.Equal((true, true, false), (target.Enabled, other.Enabled, hidden.Enabled));
        // Any other camera's picture leaves them all alone.
        var main = new GameObject("Main").AddComponent<Camera>();
        graphics.BeginCamera(main);
        Assert.True(other.Enabled);
    }

    [Fact]
    public void Emission_pulse_and_domain_colours_flicker_and_head_directions()
    {
        var lit = new GameObject("Lit").AddComponent<MeshRenderer>();
        lit.SharedMaterial = new Material("Toon");
        // Only the emission property exists on the material. ToggleAll sets it but must not add
        // the missing pulse property, which is checked below.
        lit.SharedMaterial.SetColor(EmissionController.EmissionProperty, Color.Black);
        var emission = lit.GameObject.AddComponent<EmissionController>();
        emission.TargetEmissionColor = Color.White;
        emission.TargetPulseColor = Color.White;
        emission.ToggleAll();
        Assert.Equal(Color.White, lit.Material!.GetColor(EmissionController.EmissionProperty));
        Assert.False(lit.Material.HasProperty(EmissionController.PulseProperty));

        var domain = lit.GameObject.AddComponent<DomainColorIndicator>();
        domain.UpdateEmissionColor(Color.Hex("#FF0000"), 0f);
        // The colour lands in the renderer's property block and not in a material, while
        // currentColor is still white after the call.
        Assert.Equal(Color.Hex("#FF0000").ToVector4(), lit.Properties.Values[DomainColorIndicator.EmissionColorProperty].Vector);
        Assert.Equal(Color.White, domain.currentColor);

        var light = new GameObject("Torch").AddComponent<Light>();
        light.Kind = LightKind.Point;
        var flicker = light.GameObject.AddComponent<LensFlareController>();
        flicker.StartFlickering(1.5f);
        var offset = flicker.noiseOffset;
        flicker.StartFlickering(0.2f);
        // The request for 1.5 is limited to 1. The second call comes while the flicker is running,
        // so neither its 0.2 nor a new noise offset is taken.
        Assert.Equal((1f, offset), (flicker.targetBrightness, flicker.noiseOffset));
        StepSeconds(1f);
        // Brightness is read as the V of the colour's HSV form; the small margin covers the
        // rounding of the conversion.
        Assert.InRange(light.Color.ToHsv().V, flicker.minBrightness - 1e-3f, 1f);
        flicker.ResetToOriginal();
        Assert.Equal(Color.White, light.Color);

        var head = new GameObject("Head").AddComponent<GetDirectionVectorHead>();
        // The head is its own marker, so the direction has no length and has to be zero. No mesh
        // or front marker has been assigned, and GetHeadRef has to cope with that.
        head.targetRight = head.Transform;
        head.GetHeadRef();
        Assert.Equal(Vector3.Zero, head.directionRight);
    }

    [Fact]
    public void A_crumbling_effect_clips_away_over_its_lifetime_on_its_own_copy_and_starts_again_when_enabled()
    {
        // Both puffs are given this one settings object, so a fade written straight into it would
        // show up in the other puff and in the check on the template.
        var shared = new Engine.Particles.ParticleSettings { Lifetime = new(1f, 2f), Looping = false, AlphaClip = DissolveVoronoiCont.StartClip };
        DissolveVoronoiCont Puff(string name)
        {
            var o = new GameObject(name, active: false);
            o.AddComponent<Engine.Particles.ParticleEmitter>().Settings = shared;
            var crumble = o.AddComponent<DissolveVoronoiCont>();
            o.SetActive(true);
            return crumble;
        }
        var first = Puff("first");
        // The duration is the upper end of the lifetime range of 1 to 2 s, so that the
        // longest-lived particle is covered.
        Assert.Equal(2f, first.duration);
        // 1 s of 2 s is half the way from the start clip to 1, which puts the value just above
        // 0.5.
        StepSeconds(1f);
        Assert.InRange(first.material!.AlphaClip, 0.5f, 0.56f);
        var second = Puff("second");
        // The second puff's fade is its own: the first goes on from where it was, and the template's settings stay as authored.
        Assert.NotSame(first.material, second.material);
        Assert.Equal(DissolveVoronoiCont.StartClip, shared.AlphaClip);
        // The first puff is now at 2.1 s and held at exactly 1; the second, begun 1 s later, is at
        // 1.1 s and a little past its middle.
        StepSeconds(1.1f);
        Assert.Equal(1f, first.material.AlphaClip);
        Assert.InRange(second.material!.AlphaClip, 0.5f, 0.6f);

        first.GameObject.SetActive(false);
        first.GameObject.SetActive(true);
        // One frame after enabling again the clip is back near its start, so the elapsed time was
        // reset and did not carry on from the end.
        Step();
        Assert.InRange(first.material.AlphaClip, DissolveVoronoiCont.StartClip, 0.1f);
    }

    [Fact]
    public void Parallax_layers_move_by_their_place_from_the_middle_and_a_landscape_tilt_turns_its_axes()
    {
        var objects = new GameObject?[] { new("a"), new("b"), new("c") };
        ParallaxOffsets.Apply(objects, ParallaxOffsets.Record(objects), 0.5f, 0f);
        // The objects begin at the origin, so their X is the offset itself. The middle one stays,
        // and the outer ones go opposite ways but not equally far: -0.5 for the first, 1.5 for the
        // third.
        Assert.Equal([-0.5f, 0f, 1.5f], objects.Select(o => o!.Transform.Position.X));
        // In this orientation a tilt along Y comes out along X, and 0.6 already counts as the full
        // 1.
        Assert.Equal(new Vector2(1f, 0f), Game.Rendering.Parallax.Parallax.TiltInput(new Vector2(0f, 0.6f), ScreenOrientation.LandscapeLeft));
    }
}

/// <summary>
/// Covers the beam, the trail clearing and the blend changer, each on an object of its own with the
/// engine component it drives.
/// </summary>
public sealed class VisualEffectComponentTests : UnitWorld
{
    [Fact]
    public void The_beam_runs_straight_ahead_to_the_target_s_depth_and_its_ends_go_when_it_is_disabled()
    {
        var target = new GameObject("Target");
        target.Transform.Position = new System.Numerics.Vector3(2f, 0f, 3f);
        // Activated only once the target and the end template are assigned, since both are used
        // from enabling on.
        var o = new GameObject("Beam", active: false);
        o.AddComponent<Engine.Particles.LineRenderer>();
        var beam = o.AddComponent<LineRendererTargetFollower>();
        beam.target = target;
        beam.endParticleTemplate = new Template("End", _ => { });
        o.SetActive(true);
        Step();
        // The target's X of 2 is ignored: the end point takes only its depth of 3 along the beam's
        // own forward axis.
        Assert.Equal(new System.Numerics.Vector3(0f, 0f, 3f), beam.lineRenderer!.GetPosition(1));
        // Held in a local so that the instance can still be checked after the beam has let go of
        // it.
        var end = beam.endParticleInstance!;
        o.SetActive(false);
        Assert.False(end.Exists);
    }

    [Fact]
    public void Only_the_latest_trail_clear_happens_and_the_blend_mode_takes_the_whole_part_of_its_number()
    {
        var o = new GameObject("Shot");
        var trail = o.AddComponent<Engine.Particles.TrailRenderer>();
        // Much longer than the test runs, so points can vanish only through a clear and not by
        // ageing.
        trail.Lifetime = 10f;
        var clear = o.AddComponent<TrailClear>();
        for (var i = 0; i < 10; i++)
        {
            o.Transform.Position += new System.Numerics.Vector3(0.5f, 0f, 0f);
            Step();
        }
        Assert.True(trail.PointCount > 3);
        clear.ClearAfterSeconds(5f);
        // Replaces the pending clear of 5 s. After one frame the points are still there; two
        // frames later they are gone, long before 5 s.
        clear.ClearAfterFrames(2);
        Step();
        Assert.True(trail.PointCount > 3);
        // Cleared: at most the point where it stands now is left.
        Step(2);
        Assert.InRange(trail.PointCount, 0, 1);

        var effect = new GameObject("Sparks").AddComponent<Engine.Particles.ParticleEmitter>();
        var changer = effect.GameObject.AddComponent<ParticleEmissionChanger>();
        changer.blendOP = 2.7f;
        changer.ApplyBlendingChanger();
        var m = changer.materialInstance!;
        // _Blend keeps the full 2.7 while the mode follows from its whole part, 2; rounding would
        // have picked 3. Source and destination factors of 1 match the additive mode checked next.
        Assert.Equal((2.7f, 0f, 1f, 1f), (m.GetFloat("_Blend"), m.GetFloat("_BlendOp"), m.GetFloat("_SrcBlend"), m.GetFloat("_DstBlend")));
        Assert.Equal(BlendMode.Additive, effect.Settings.Blend);
    }
}

public sealed class InteractiveScreenEffectTests : UnitWorld
{
    private readonly Orvo.Game.Foundation.Ui.Effects.InteractiveScreenEffect _effect;
    /// <summary>
    /// Counts how often the tap template is built, which tells a new effect from one reused out of
    /// the pool.
    /// </summary>
    private int _made;

    public InteractiveScreenEffectTests()
    {
        var canvas = GameObject.Create<Engine.Ui.RectTransform>("Canvas");
        canvas.AddComponent<Engine.Ui.Canvas>();
        // Stays inactive until both templates are assigned at the end of the constructor, because
        // enabling needs them.
        var o = GameObject.Create<Engine.Ui.RectTransform>("Touches", canvas.Transform, active: false);
        _effect = o.AddComponent<Orvo.Game.Foundation.Ui.Effects.InteractiveScreenEffect>();
        // Gives the template roots a RectTransform, as they live under the canvas, and leaves them
        // inactive until they are shown.
        static GameObject Ui(string name, Transform? parent) => GameObject.Create<Engine.Ui.RectTransform>(name, parent, active: false);
        _effect.touchEffectTemplate = new Template("Tap", t => { _made++; t.AddComponent<Engine.Ui.Drawing.Image>(); }) { CreateRoot = Ui };
        _effect.trailEffectTemplate = new Template("Trail", t => t.AddComponent<Engine.Ui.Drawing.Image>()) { CreateRoot = Ui };
        o.SetActive(true);
    }

    /// <summary>
    /// The limit belongs to the tap: exactly 15 is still one, 15.5 is a drag.
    /// </summary>
    [Theory]
    [InlineData(15f, true)]
    [InlineData(15.5f, false)]
    public void A_press_that_moves_no_further_than_the_threshold_is_a_tap_and_one_further_a_drag(float moved, bool tap)
    {
        _effect.OnPointerDown(new System.Numerics.Vector2(100, 100));
        _effect.OnPointerDrag(new System.Numerics.Vector2(100 + moved, 100));
        Assert.Equal(!tap, _effect.isDragging);
        // The trail instance may not exist before the first drag, so a missing one counts as
        // inactive.
        Assert.Equal(!tap, _effect.trailInstance?.ActiveSelf ?? false);
        _effect.OnPointerUp(new System.Numerics.Vector2(100 + moved, 100));
        Assert.Equal(tap ? 1 : 0, _effect.touchEffectPool!.CountActive);
        // Releasing hides the trail in both cases, and only the tap has spawned an effect.
        Assert.False(_effect.trailInstance?.ActiveSelf ?? false);
    }

    [Fact]
    public void Tap_effects_go_back_after_half_a_second_of_game_time_and_at_most_twenty_idle_ones_are_kept()
    {
        // No frame passes between the spawns, so none can be handed back early and all 30 have to
        // be built.
        for (var i = 0; i < 30; i++) _effect.SpawnTapEffect(new System.Numerics.Vector2(10 * i, 50));
        Assert.Equal((30, 30), (_made, _effect.touchEffectPool!.CountActive));
        StepSeconds(0.4f);
        Assert.Equal(30, _effect.touchEffectPool.CountActive);
        StepSeconds(0.2f);
        // 0.6 s have now passed, beyond the half second. Of the 30 returned effects the pool keeps
        // 20 and lets 10 go.
        Assert.Equal((0, 20), (_effect.touchEffectPool.CountActive, _effect.touchEffectPool.CountInactive));
        _effect.SpawnTapEffect(System.Numerics.Vector2.Zero);
        // The count stays at 30 because the last tap was served from the idle effects.
        Assert.Equal(30, _made);
    }
}
