/*
 * Checks the small components that designers put on objects: material setters and tweens, child
 * switching, moving, following, billboards and interface motion. Each test builds its objects in
 * code, sets the component's public fields, then enables it, calls it or steps frames, and reads
 * the result from the transform, material or preference. Some effects must show at once and others
 * only after frames have run, so the place of each Step is part of what is tested.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Game.Foundation.Designer;
using Orvo.Game.Foundation.Motion;
using Orvo.Game.Stage;
using Orvo.Game.Stage.Designer;

namespace Orvo.Game.Tests.Foundation.Designer;

public sealed class DesignerActionTests : FoundationWorld
{
    [Fact]
    public void A_material_property_is_written_on_the_renderers_own_copy_each_time_it_is_enabled()
    {
        var shared = new Material("toon");
        var other = new GameObject("Other").AddComponent<MeshRenderer>();
        other.SharedMaterial = shared;
        // Made inactive so that the component's fields are set before it is enabled for the first
        // time.
        var o = new GameObject("Crystal", active: false);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        var setter = o.AddComponent<SetMaterialProperty>();
        setter.meshRenderer = renderer;
        setter.propertyName = "_Glow";
        setter.floatTo = 2f;
        var writes = 0;
        for (var i = 0; i < 3; i++)
        {
            o.SetActive(true);
            writes += renderer.Material!.GetFloat("_Glow") == 2f ? 1 : 0;
            // Reset to 0 so that the next round finds 2 only if enabling writes the value again.
            renderer.Material.SetFloat("_Glow", 0f);
            o.SetActive(false);
        }
        Assert.Equal(3, writes);
        // The shared material never got the property, so the writes went to the renderer's own
        // copy and the other renderer is left alone.
        Assert.False(shared.HasProperty("_Glow"));
    }

    [Fact]
    public void A_material_tween_waits_for_its_call_then_writes_its_start_at_once()
    {
        var o = new GameObject("Crystal");
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("toon");
        var tween = o.AddComponent<TweenMaterialProperty>();
        tween.meshRenderer = renderer;
        tween.propertyName = "_Glow";
        (tween.floatFrom, tween.floatTo, tween.duration) = (1f, 3f, 0.5f);
        Step(5);
        Assert.False(renderer.Material!.HasProperty("_Glow"));
        tween.Tween();
        // No frame has run since Tween, so the start value must be written by the call itself.
        Assert.Equal(1f, renderer.Material.GetFloat("_Glow"));
        // 0.6 s is longer than the 0.5 s duration, so the tween has reached its end value.
        StepSeconds(0.6f);
        Assert.Equal(3f, renderer.Material.GetFloat("_Glow"));
    }

    [Fact]
    public void Children_come_on_when_the_stage_is_up_and_grandchildren_keep_their_flags()
    {
        var parent = new GameObject("Props").AddComponent<EnableChildObjects>();
        var child = new GameObject("Chest", parent.Transform, active: false);
        var grandchild = new GameObject("Lid", child.Transform, active: false);
        // Completing the bring-up is what switches the children on; the lid, one level deeper,
        // stays off.
        new GameObject("Boot").AddComponent<GameplayDependencyManager>().CompleteBringUp();
        Assert.True(child.ActiveSelf);
        Assert.False(grandchild.ActiveSelf);
        parent.DisableAllChildObjects();
        Assert.False(child.ActiveSelf);
        World.DestroyNow(parent.GameObject);
        // A second bring-up after the component is destroyed must not throw or reach for the lost
        // object.
        GameplayDependencyManager.Instance!.CompleteBringUp();
    }

    [Fact]
    public void Moving_without_a_vector_or_a_target_does_nothing_and_a_preference_is_written_on_the_first_frame()
    {
        var mover = new GameObject("Door").AddComponent<MoveObject>();
        mover.Transform.Position = new Vector3(1, 2, 3);
        // With useVector off and no target set there is nowhere to go, so the position must not
        // change.
        mover.Teleport();
        Assert.Equal(new Vector3(1, 2, 3), mover.Transform.Position);
        mover.useVector = true;
        mover.targetPos = new Vector3(5, 0, 0);
        mover.Teleport();
        Assert.Equal(new Vector3(5, 0, 0), mover.Transform.Position);

        var preference = new GameObject("Flag").AddComponent<CreateLocalPreference>();
        (preference.key, preference.value) = ("seen_intro", "yes");
        Step();
        Assert.Equal("yes", App.Preferences.GetString("seen_intro"));
    }

    [Fact]
    public void A_follower_in_local_mode_writes_the_targets_local_position_as_its_world_position()
    {
        var parent = new GameObject("Rig");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var target = new GameObject("Hand", parent.Transform);
        // The target's world position is (10, 1, 0) and its local one (0, 1, 0); the follower has
        // no parent, so it ends at (0, 1, 0) in the world.
        target.Transform.LocalPosition = new Vector3(0, 1, 0);
        var follower = new GameObject("Torch").AddComponent<CopyTransform>();
        (follower.target, follower.useLocalTransform, follower.copyPosition) = (target.Transform, true, true);
        Step();
        Assert.Equal(new Vector3(0, 1, 0), follower.Transform.Position);
    }

    [Fact]
    public void A_kept_rotation_ignores_the_parent_turning()
    {
        var parent = new GameObject("Cart");
        var flag = new GameObject("Flag", parent.Transform).AddComponent<KeepRotation>();
        parent.Transform.Rotation = Euler.ToQuaternion(0, 90, 0);
        Step();
        // The dot product is the cosine of half the angle between the two rotations: had the flag
        // turned 90 degrees with its parent, it would be about 0.707.
        Assert.True(Quaternion.Dot(Quaternion.Identity, flag.Transform.Rotation) > 0.9999f);
    }

    [Theory]
    [InlineData(13f, true)]
    [InlineData(13.5f, false)]
    [InlineData(4.9f, false)]
    public void A_billboard_counts_the_band_ends_as_inside(float distance, bool inside)
    {
        var billboard = new GameObject("Label").AddComponent<UIBillboard>();
        billboard.CanvasGroup = billboard.GameObject.AddComponent<CanvasGroup>();
        billboard.Transform.Position = new Vector3(0, 0, distance);
        Step();
        Assert.Equal(inside, billboard.isWithinDistance);
        StepSeconds(0.6f);
        // Inside the band alpha must have reached 1 after 0.6 s; outside it no particular value is
        // asked for.
        Assert.Equal(inside ? 1f : billboard.CanvasGroup.Alpha, billboard.CanvasGroup.Alpha);
    }

    [Fact]
    public void An_element_on_an_ellipse_comes_back_to_its_start_after_a_full_turn()
    {
        var element = GameObject.Create<RectTransform>("Orbit");
        var oval = element.AddComponent<OvalMovementUI>();
        oval.uiElement = (RectTransform)element.Transform;
        Step();
        var start = oval.uiElement.AnchoredPosition;
        // Tau seconds is a full turn at one radian a second. Whole frames don't add up to exactly
        // Tau, so the end is compared within 2 units and not for equality.
        StepSeconds(MathF.Tau - 1f / 60f);
        Assert.True(Vector2.Distance(start, oval.uiElement.AnchoredPosition) < 2f, $"{start} vs {oval.uiElement.AnchoredPosition}");
        oval.speed = -1f;
        Step(30);
        // Turning backwards may take the angle below zero; it is not brought back into the range
        // from 0 to Tau.
        Assert.True(oval.angle < 0f);
    }

    /// <summary>
    /// The share is 20 times the frame time, held at 1: 1/60 s gives 1/3, so the width goes from 0
    /// to 100 of 300; 0.05 s gives exactly 1; 0.1 s would give 2 and overshoot to 600 without the
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f / 3f)]
    [InlineData(0.05f, 1f)]
    [InlineData(0.1f, 1f)]
    public void A_copied_box_moves_its_share_of_the_way_each_frame(float dt, float share)
    {
        var reference = GameObject.Create<RectTransform>("Text");
        ((RectTransform)reference.Transform).SetSize(new Vector2(300, 90));
        var box = GameObject.Create<RectTransform>("Bubble");
        var self = (RectTransform)box.Transform;
        self.SetSize(new Vector2(0, 0));
        var copy = box.AddComponent<CopyRectTransform>();
        copy.referenceRectTransform = (RectTransform)reference.Transform;
        Step(1, dt);
        Assert.Equal(300f * share, self.Size.X, 2);
    }
}
