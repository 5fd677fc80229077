/*
 * Builds a small scene around one effect component at a time, runs it with Step or StepSeconds,
 * and checks what the component left on its line, mesh, emitter or camera. The tests share no
 * objects of their own, only the world set up by UnitWorld and the AssertNear tolerance check.
 * Where a component acts as soon as its object is live, the object is created inactive, filled in
 * and then switched on, and that order matters.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Particles;
using Orvo.Engine.Physics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Rendering.Effects;
using Orvo.Game.Tests.Units;

namespace Orvo.Game.Tests.Rendering;

/// <summary>The effect components as content uses them: beams, blend-shape rigs, recoloured particles, impact bursts and the screen's camera.</summary>
public sealed class VisualEffectUseTests : UnitWorld
{
    [Fact]
    public void A_turned_beam_measures_its_target_in_its_own_space_and_holds_with_a_warning_once_the_target_is_gone()
    {
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(4f, 0f, 2f);
        // Created inactive because the start and end marks are made on enabling, so the target and
        // both templates must be in place by then.
        var o = new GameObject("Beam", active: false);
        o.Transform.Position = new Vector3(1f, 0f, 0f);
        // A quarter turn about Y takes local +z to world +x, so the world offset (3, 0, 2) becomes
        // (-2, 0, 3) in the beam's space, and only the z of 3 is used.
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        o.AddComponent<LineRenderer>();
        var beam = o.AddComponent<LineRendererTargetFollower>();
        beam.target = target;
        (beam.startParticleTemplate, beam.endParticleTemplate) = (new Template("Start", _ => { }), new Template("End", _ => { }));
        o.SetActive(true);
        Step();
        // Facing +x, the target is 3 ahead and 2 to the side: the beam runs 3 straight ahead.
        AssertNear(new Vector3(0f, 0f, 3f), beam.lineRenderer!.GetPosition(1));
        AssertNear(new Vector3(0f, 0f, 3f), beam.endParticleInstance!.Transform.LocalPosition);
        AssertNear(Vector3.Zero, beam.startParticleInstance!.Transform.LocalPosition);

        EngineObject.Destroy(target);
        // With the target destroyed, the beam keeps the last end it measured and does not fall
        // back to its origin.
        Step(2);
        AssertNear(new Vector3(0f, 0f, 3f), beam.lineRenderer.GetPosition(1));
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("target object is not assigned"));
        // Enabled again without a target it makes no end mark at all.
        o.SetActive(false);
        o.SetActive(true);
        Assert.NotNull(beam.startParticleInstance);
        Assert.Null(beam.endParticleInstance);
    }

    [Fact]
    public void The_rig_sets_each_shape_from_its_control_s_depth_only_when_asked()
    {
        var mesh = new Mesh("Blob") { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], Indices = [0, 1, 2] };
        // The deltas are all zero because only the weights are read, never the deformed shape.
        mesh.BlendShapes.Add(new BlendShape("Gulp", new Vector3[3]));
        mesh.BlendShapes.Add(new BlendShape("Pucker", new Vector3[3]));
        var o = new GameObject("Slime");
        var skin = o.AddComponent<SkinnedMeshRenderer>();
        skin.Mesh = mesh;
        var rig = o.AddComponent<BlendShapeRig>();
        rig.mesh = skin;
        var cheeks = new GameObject("Cheeks", o.Transform).Transform;
        var lips = new GameObject("Lips", o.Transform).Transform;
        // Entry i drives blend shape i by the control's local z alone: 0.005 gives 50 and 0.01
        // gives 100, while the x and y of Cheeks have no effect.
        rig.blendShapeControl = [cheeks, lips];
        (cheeks.LocalPosition, lips.LocalPosition) = (new Vector3(0.3f, 0.2f, 0.005f), new Vector3(0f, 0f, 0.01f));
        Step();
        Assert.Equal((0f, 0f), (skin.GetBlendShapeWeight(0), skin.GetBlendShapeWeight(1)));
        rig.UpdateBlendShape();
        Assert.Equal(50f, skin.GetBlendShapeWeight(0), 3);
        Assert.Equal(100f, skin.GetBlendShapeWeight(1), 3);
        // Moving a control changes nothing by itself: the weight stays at 100 through the step
        // because UpdateBlendShape is not called again.
        lips.LocalPosition = Vector3.Zero;
        Step();
        Assert.Equal(100f, skin.GetBlendShapeWeight(1), 3);
    }

    /// <summary>
    /// The material keeps the mode as given, fraction included, but the factors ignore the
    /// fraction: 2.7 does not get those of 3. Mode 7 matches no case, so the three factors are
    /// never set, the -1 being GetFloat's fallback, and the authored Additive blend stays.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 10f, BlendMode.Transparent)]
    [InlineData(1.5f, 0f, 1f, 10f, BlendMode.Transparent)]
    [InlineData(2.7f, 0f, 1f, 1f, BlendMode.Additive)]
    [InlineData(3f, 2f, 0f, 4f, BlendMode.Transparent)]
    [InlineData(7f, -1f, -1f, -1f, BlendMode.Additive)]
    public void A_recoloured_effect_draws_from_its_own_settings_and_leaves_its_template_s_copies_as_authored(float mode, float op, float src, float dst, BlendMode drawn)
    {
        // One settings object serves both the template and the plain emitter, so a change written
        // into it would show on Plain as well.
        var authored = new ParticleSettings { Blend = BlendMode.Additive, Color = Color.Hex("#8EE04A") };
        var template = new Template("Bubbles", o =>
        {
            o.AddComponent<ParticleEmitter>().Settings = authored;
            var changer = o.AddComponent<ParticleEmissionChanger>();
            (changer.ModifEmissionColor, changer.emissionColor, changer.ModifBlend, changer.blendOP) = (true, Color.Hex("#3F7A1E"), true, mode);
        });
        var changed = template.Instantiate().GetComponent<ParticleEmitter>()!;
        var plain = new GameObject("Plain").AddComponent<ParticleEmitter>();
        plain.Settings = authored;
        Step();

        var m = changed.GetComponent<ParticleEmissionChanger>()!.materialInstance!;
        Assert.Equal((mode, op, src, dst), (m.GetFloat("_Blend"), m.GetFloat("_BlendOp", -1f), m.GetFloat("_SrcBlend", -1f), m.GetFloat("_DstBlend", -1f)));
        // Color.A holds a whole colour here, not an alpha channel.
        Assert.Equal((drawn, Color.Hex("#3F7A1E")), (changed.Settings.Blend, changed.Settings.Color.A));
        Assert.NotSame(authored, changed.Settings);
        Assert.Same(authored, plain.Settings);
        Assert.Equal((BlendMode.Additive, Color.Hex("#8EE04A")), (authored.Blend, authored.Color.A));

        // Settings handed over later are copied in their turn.
        var retuned = new ParticleSettings();
        changed.Settings = retuned;
        // Writing to the earlier copy would leave the emitter's new settings white; writing to the
        // object handed over would turn retuned red.
        changed.GetComponent<ParticleEmissionChanger>()!.SetEmissionColor(Color.Hex("#FF0000"));
        Assert.Equal((Color.White, Color.Hex("#FF0000")), (retuned.Color.A, changed.Settings.Color.A));
    }

    [Fact]
    public void Only_a_tagged_bullet_bursts_where_it_hits_and_is_gone()
    {
        var wall = new GameObject("Target board");
        wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 1f, 6f);
        var burst = new GameObject("Burst").AddComponent<ParticleEmitter>();
        // It neither plays on enabling nor emits over time, so a particle can come only from a
        // hit. The 5 s lifetime outlasts the 1 s run, and zero speed keeps the particle where it
        // was born.
        burst.Settings = new ParticleSettings { PlayOnEnable = false, Looping = false, RateOverTime = 0f, Lifetime = new FloatRange(5f, 5f), Speed = new FloatRange(0f, 0f), Shape = EmitterShape.Point };
        wall.AddComponent<ImpactParticleSpawner>().cps = burst;
        // The two balls differ only in name, tag and place, which leaves the tag to decide which
        // one bursts.
        GameObject Drop(string name, string tag, Vector3 at)
        {
            var o = new GameObject(name) { Tag = tag };
            o.Transform.Position = at;
            o.AddComponent<SphereCollider>().Radius = 0.1f;
            o.AddComponent<Rigidbody>();
            return o;
        }
        var bullet = Drop("Bullet", "EffectBullet", new Vector3(1.5f, 1.2f, -2f));
        var pebble = Drop("Pebble", "Untagged", new Vector3(-1.5f, 1.2f, 2f));
        StepSeconds(1f);

        Assert.False(bullet.Exists);
        Assert.True(pebble.Exists);
        Assert.Equal(1, burst.ParticleCount);
        var at = burst.Particles[0].Position;
        Assert.Equal((1.5f, -2f), (MathF.Round(at.X, 2), MathF.Round(at.Z, 2)));
        // The board is 1 high and centred on the origin, so its top lies at 0.5; the range allows
        // for where the 0.1 ball is when the contact is reported.
        Assert.InRange(at.Y, 0.4f, 0.8f);
    }

    [Fact]
    public void The_screen_camera_waits_for_a_main_camera_then_is_its_only_overlay_and_sees_through_its_lens()
    {
        var ui = new GameObject("UI Camera");
        var uiCam = ui.AddComponent<Camera>();
        var screen = ui.AddComponent<UICamera>();
        Step(2);
        Assert.Null(screen.camData);

        // Kept inactive until its lens and its stack, which already holds another overlay, are
        // ready, so the screen camera meets it complete.
        var main = new GameObject("Main Camera", active: false) { Tag = "MainCamera" };
        var mainCam = main.AddComponent<Camera>();
        var other = new GameObject("Old overlay").AddComponent<Camera>();
        other.IsOverlay = true;
        mainCam.Stack.Add(other);
        (mainCam.FieldOfView, mainCam.NearClip, mainCam.FarClip) = (42f, 0.3f, 800f);
        main.SetActive(true);
        Step();
        Assert.Same(mainCam, screen.mainCam);
        // The whole list is compared: the old overlay must be gone and the screen camera present
        // exactly once.
        Assert.Equal([uiCam], mainCam.Stack);
        Assert.True(uiCam.IsOverlay);

        // Changed after the cameras were joined, to show that the lens is followed from step to
        // step and not copied just once.
        mainCam.FieldOfView = 35f;
        Step();
        Assert.Equal((35f, 0.3f, 800f), (uiCam.FieldOfView, uiCam.NearClip, uiCam.FarClip));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
