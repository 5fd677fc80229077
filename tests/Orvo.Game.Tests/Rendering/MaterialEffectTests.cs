/*
 * Builds small scenes in the test world of UnitWorld, lets its clock run and checks what the
 * material effects leave on materials, property blocks and the global render settings. The tests
 * fill in a component's authored fields, then advance with Step or StepSeconds, or call the
 * component directly, and read the result. Checks on shared materials guard that an effect writes
 * only to a renderer's own state. The development build delegate is static and outlives a test, so
 * the test that replaces it also puts it back.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Input;
using Orvo.Engine.Particles;
using Orvo.Engine.Scenes;
using Orvo.Game.Rendering.Effects;
using Orvo.Game.Tests.Units;

namespace Orvo.Game.Tests.Rendering;

/// <summary>The dissolves, the global keyword switch, the grass's walker and the head directions, stepped at 50 frames a second.</summary>
public sealed class MaterialEffectTests : UnitWorld
{
    private RenderSettings Settings => World.System<GraphicsWorld>().Settings;

    /// <summary>
    /// Sets no properties on the new materials, so the tests can use HasProperty to tell whether an
    /// effect has written to them.
    /// </summary>
    private static MeshRenderer Renderer(string name, Transform? parent = null, int materials = 1)
    {
        var r = new GameObject(name, parent).AddComponent<MeshRenderer>();
        for (var i = 0; i < materials; i++) r.SharedMaterials.Add(new Material("Toon", name + " " + i));
        return r;
    }

    private static ParticleEmitter Motes()
    {
        // Created inactive so that PlayOnEnable is already off when the emitter is first enabled;
        // otherwise it would come up with its default settings.
        var o = new GameObject("Motes", active: false);
        var motes = o.AddComponent<ParticleEmitter>();
        motes.Settings = new ParticleSettings { PlayOnEnable = false, Looping = false, Duration = 5f };
        o.SetActive(true);
        return motes;
    }

    [Fact]
    public void The_dissolve_moves_at_its_speed_alike_for_every_renderer_drops_shadows_past_half_and_comes_back()
    {
        var a = Renderer("a");
        var b = Renderer("b");
        // Taken before the first frame, so the later check looks at the authored material even if
        // the renderer has its own copy by then.
        var shared = a.SharedMaterial!;
        var motes = Motes();
        var dissolve = new GameObject("Veil").AddComponent<DissolveController>();
        (dissolve.rend, dissolve.VFX, dissolve.dissolveSpeed) = ([a, b], motes, 2f);

        Step();
        Assert.False(motes.IsPlaying);
        dissolve.dissolving = true;
        // (frames into the dissolve, amount, casting): 2 a second from 1, the same step for both renderers, and no
        // further than the goal.
        var done = 0;
        // At 50 frames a second a speed of 2 takes 0.04 a frame: 10 frames leave 0.6, 15 leave
        // 0.4, and 30 would reach -0.2 but stop at 0. The rows at 0.6 and 0.4 lie on either side
        // of the half where the shadow goes.
        foreach (var (frames, amount, casting) in new[] { (10, 0.6f, true), (15, 0.4f, false), (30, 0f, false) })
        {
            // The frame counts run from the start of the dissolve, so only the difference is
            // stepped: 10, then 5, then 15.
            Step(frames - done);
            done = frames;
            Assert.Equal(amount, dissolve.dissolveAmount, 3);
            foreach (var r in new[] { a, b })
            {
                Assert.Equal(amount, r.Material!.GetFloat(DissolveController.CutoffProperty), 3);
                Assert.Equal(casting ? ShadowCasting.On : ShadowCasting.Off, r.Shadows);
            }
        }
        // The shared material stays as authored; the motes play only when the key starts the dissolve.
        Assert.False(shared.HasProperty(DissolveController.CutoffProperty));
        Assert.False(motes.IsPlaying);

        dissolve.dissolving = false;
        // 0.6 s at 2 a second would add 1.2 to the 0 reached above; the exact 1 below therefore
        // needs the amount to stop at its upper end.
        StepSeconds(0.6f);
        Assert.Equal((1f, ShadowCasting.On), (dissolve.dissolveAmount, a.Shadows));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Only_a_developer_s_run_flips_the_dissolve_by_the_D_key_and_starts_its_motes(bool development, bool flips)
    {
        var motes = Motes();
        var dissolve = new GameObject("Veil").AddComponent<DissolveController>();
        (dissolve.rend, dissolve.VFX) = ([Renderer("a")], motes);
        // The delegate is static, so it is restored in the finally block even when a step throws;
        // otherwise later tests would run with this one's answer.
        var previous = DissolveController.IsDevelopmentBuild;
        DissolveController.IsDevelopmentBuild = () => development;
        try
        {
            InputSystem.Current.Keyboard.Press(Key.D);
            Step();
            InputSystem.Current.Keyboard.Release(Key.D);
            // A second frame with the key up: one press has to flip the state once and leave it
            // there.
            Step();
        }
        finally { DissolveController.IsDevelopmentBuild = previous; }
        Assert.Equal((flips, flips), (dissolve.dissolving, motes.IsPlaying));
    }

    // With a delay of 2 s and a fade of 0.5 s: the materials are untouched until 2 s, fade in between, and the object
    // goes at 2.5 s when so authored; every material of every renderer takes the property its enumeration names.
    [Theory]
    [InlineData(FancySetActive.MaterialProperty._Dissolve_Threshold, true)]
    [InlineData(FancySetActive.MaterialProperty._OpacitySaturation, false)]
    public void The_fancy_fade_waits_its_delay_eases_every_material_and_destroys_its_object_when_authored(FancySetActive.MaterialProperty prop, bool destroy)
    {
        var o = new GameObject("Seal");
        // Two materials on one renderer and one on the other make the three values counted below,
        // so a fade that reached only first materials would fail.
        var renderers = new List<Renderer> { Renderer("look", o.Transform, materials: 2), Renderer("trim", o.Transform) };
        var fade = o.AddComponent<FancySetActive>();
        (fade.AllMeshRenderers, fade.prop, fade.Delay, fade.Duration, fade.DestroyOnComplete) = (renderers, prop, 2f, 0.5f, destroy);
        // The enumeration's member names are the shader property names themselves, so renaming a
        // member changes the property that is written.
        var name = prop.ToString();
        // A material that lacks the property reads as NaN, which fails both the range and the zero
        // check instead of passing as a default 0.
        float[] Values() => [.. renderers.SelectMany(r => r.Materials).Select(m => m.GetFloat(name, float.NaN))];

        fade.DissolveObject();
        // 98 frames, just short of the 2 s delay.
        StepSeconds(1.96f);
        Assert.All(renderers.SelectMany(r => r.SharedMaterials), m => Assert.False(m.HasProperty(name)));
        // Now at 2.26 s, 0.26 s into a fade of 0.5 s. The wide range around the middle leaves room
        // for the easing curve.
        StepSeconds(0.3f);
        Assert.Equal(3, Values().Length);
        Assert.All(Values(), v => Assert.InRange(v, 0.3f, 0.7f));
        Assert.True(o.Exists);
        // At 2.6 s the fade is over. The list still holds the renderers, so their final values can
        // be read even when the object has been destroyed.
        StepSeconds(0.34f);
        Assert.Equal(!destroy, o.Exists);
        Assert.All(Values(), v => Assert.Equal(0f, v));
    }

    [Fact]
    public void The_fancy_fade_does_nothing_without_renderers_and_stops_with_its_object()
    {
        var bare = new GameObject("Bare").AddComponent<FancySetActive>();
        // Both calls below have to accept a null list as well as an empty one would be.
        bare.AllMeshRenderers = null;
        bare.UpdateMeshDissolve(0.5f);
        bare.DissolveObject();
        var gone = new GameObject("Gone");
        var r = Renderer("look", gone.Transform);
        var fade = gone.AddComponent<FancySetActive>();
        fade.AllMeshRenderers = [r];
        fade.DissolveObject();
        // Destroyed before any frame has passed since the call, so the pending fade must not write
        // to the material in the 3 s that follow.
        World.Destroy(gone);
        StepSeconds(3f);
        Assert.False(r.SharedMaterial!.HasProperty("_Dissolve_Threshold"));
        // Having no renderers does not keep the object alive: with delay, duration and destruction
        // left at their defaults, it is gone within the 3 s.
        Assert.False(bare.GameObject.Exists);
    }

    [Fact]
    public void The_keyword_switch_turns_the_named_global_keyword_on_or_off_as_authored()
    {
        var on = new GameObject("Wake").AddComponent<SimpleShaderRuntimeControl>();
        (on.shaderReference, on.shaderState) = ("_SPIRIT_SIGHT", true);
        var off = new GameObject("Sleep").AddComponent<SimpleShaderRuntimeControl>();
        off.shaderReference = "_SPIRIT_SIGHT";
        on.ChangeGlobalShaderState();
        // Turning the keyword on twice must not count twice, since the single switch off below has
        // to leave the set empty.
        on.ChangeGlobalShaderState();
        Assert.Contains("_SPIRIT_SIGHT", Settings.GlobalKeywords);
        off.ChangeGlobalShaderState();
        Assert.Empty(Settings.GlobalKeywords);
    }

    [Fact]
    public void The_grass_follows_its_walker_every_frame_and_stands_up_when_the_walker_goes()
    {
        DelateLater_InteractableGrass.NoOneYet(Settings);
        Assert.Equal(DelateLater_InteractableGrass.NoOne, Settings.GetGlobalVector(DelateLater_InteractableGrass.Property));
        var walker = new GameObject("Hero").AddComponent<DelateLater_InteractableGrass>();
        walker.Transform.Position = new Vector3(3f, 1f, -2f);
        Step();
        // The second position differs from the first, so a value written once at the start and not
        // again would fail.
        walker.Transform.Position = new Vector3(4f, 1f, -2f);
        Step();
        Assert.Equal(new Vector4(4f, 1f, -2f, 0f), Settings.GetGlobalVector(DelateLater_InteractableGrass.Property));
        // A place built while someone walks leaves them be.
        DelateLater_InteractableGrass.NoOneYet(Settings);
        Assert.Equal(0f, Settings.GetGlobalVector(DelateLater_InteractableGrass.Property).W);
        World.Destroy(walker.GameObject);
        // No frame has passed since the walker was destroyed, so its removal itself resets the
        // property. W tells the two states apart: 0 with a walker, -1 without.
        Assert.Equal(-1f, Settings.GetGlobalVector(DelateLater_InteractableGrass.Property).W);
    }

    // A head turned a quarter to its right: its markers, a step right and a step ahead of it, turn with it, and the
    // face's own property block (not a copy of its material) carries the directions.
    [Fact]
    public void The_head_directions_turn_with_the_head_reset_to_the_rest_pose_and_a_marker_on_the_head_gives_zero()
    {
        var head = new GameObject("Head").Transform;
        Transform Marker(string name, Vector3 at)
        {
            var m = new GameObject(name, head).Transform;
            m.LocalPosition = at;
            return m;
        }
        var face = Renderer("Face");
        var body = Renderer("Body");
        var c = head.GameObject.AddComponent<GetDirectionVectorHead>();
        (c.headMesh, c.targetRight, c.targetFront) = (face, Marker("right", Vector3.UnitX * 0.1f), Marker("front", Vector3.UnitZ * 0.1f));
        // The null entry has to be skipped. The body uses the same front marker as the face, so
        // both expect the same direction.
        c.Supers = [new GetDirectionVectorHead.DirectionMesh { bodyMeshes = [body, null!], targetFrontBody = c.targetFront }];
        var always = new GameObject("Face only").AddComponent<GetDirectionVectorHeadAlwaysExecute>();
        var skin = always.GameObject.AddComponent<SkinnedMeshRenderer>();
        (always.faceMesh, always.targetRight, always.targetFront) = (skin, c.targetRight, c.targetFront);
        // Away from the origin, so a direction taken from a marker's world position without
        // subtracting the head's would be wrong.
        head.Position = new Vector3(2f, 1.5f, 0f);
        head.EulerAngles = new Vector3(0f, 90f, 0f);
        Step();

        // Compares all four components, so W has to be 0; the tolerance absorbs the rounding of
        // the rotation.
        static void Near(Vector3 expected, Vector4 actual) => Assert.True(Vector4.Distance(new Vector4(expected, 0f), actual) < 1e-4f, $"{actual} is not {expected}");
        // A yaw of 90 degrees carries the local right, +X, to -Z and the local front, +Z, to +X.
        Near(-Vector3.UnitZ, face.Properties.Values["_HeadRight"].Vector);
        Near(Vector3.UnitX, face.Properties.Values["_HeadForward"].Vector);
        Near(Vector3.UnitX, body.Properties.Values["_Direction_TBD"].Vector);
        Near(Vector3.UnitX, new Vector4(c.Supers[0].directionFrontBody, 0f));
        Assert.False(face.SharedMaterial!.HasProperty("_HeadForward"));
        // The face-only form reads from its own position, away from the head.
        Assert.True(skin.Properties.Has("_HeadForward") && skin.Properties.Has("_HeadRight"));

        // The head is still turned here. The values are read before another frame, which would
        // work the directions out from the markers again.
        c.ResetHeadRef();
        Near(Vector3.UnitX, face.Properties.Values["_HeadRight"].Vector);
        Near(Vector3.UnitZ, face.Properties.Values["_HeadForward"].Vector);
        Assert.Equal((Vector3.UnitX, Vector3.UnitZ), (c.directionRight, c.directionFront));

        // Marker and head now coincide, so the difference has no length; normalising it plainly
        // would give NaN instead of zero.
        c.targetFront!.LocalPosition = Vector3.Zero;
        c.GetHeadRef();
        Assert.Equal(Vector3.Zero, c.directionFront);
    }
}
