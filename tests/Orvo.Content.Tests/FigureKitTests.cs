/*
 * Checks the built figures, slimes, creatures, clips and effects against the rules that drawing
 * and combat rely on. Meshes and clips are inspected as data, while the animation, blinking,
 * culling and effect tests instantiate something in the test world and step it. Where clip events
 * matter, a probe component on the figure records the calls in order, so a missed, doubled or
 * misplaced event shows up as a different list.
 */
using Orvo.Content.Art;
using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Tests;

public class FigureKitTests : ContentWorld
{
    /// <summary>
    /// The method names equal the function names stored in the clips' events, which is how a
    /// playing clip reaches them. Renaming one would leave its calls out of the list.
    /// </summary>
    public class CombatProbe : Component
    {
        public readonly List<string> Calls = [];
        public void OnAttack_Start() => Calls.Add("start");
        public void OnAttack_ActiveTrigger(int hit) => Calls.Add($"active {hit}");
        public void OnAttack_AnimationEnd() => Calls.Add("end");
        public void StepL() => Calls.Add("L");
        public void StepR() => Calls.Add("R");
    }

    [Fact]
    public void EveryFigureSkinsToItsRigWithWholeWeightsAndTheFaceShapes()
    {
        foreach (var spec in FigureCast.All)
        {
            var model = FigureBuilder.Build(spec);
            // Building the same spec again must hand back the same model object, not an equal
            // copy.
            Assert.Same(model, FigureBuilder.Build(spec));
            // The coarse build the fight camera sees from afar is skinned and shaped like the full one.
            var low = model.Body.LowDetail!;
            // The limits multiply: with a full body of 8000 vertices the coarse build must stay
            // below 4000, and the far build below three quarters of whatever the coarse one has.
            Assert.True(low.VertexCount < model.Body.VertexCount / 2, $"{spec.Name}'s coarse build has {low.VertexCount} vertices");
            // And the coarsest, for figures far off and the shadows of those nearer, coarser again.
            var far = low.LowDetail!;
            Assert.True(far.VertexCount < low.VertexCount * 3 / 4, $"{spec.Name}'s far build has {far.VertexCount} vertices to the coarse {low.VertexCount}");
            foreach (var mesh in new[] { model.Body, low, far })
            {
                // One bind pose for each bone, since skinning pairs the two by index.
                Assert.Equal(model.Rig.Bones.Count, mesh.BindPoses!.Length);
                foreach (var w in mesh.BoneWeights!)
                {
                    // The four weights must add up to one within 0.001; a smaller sum would pull
                    // the vertex towards the origin and a larger one would push it out.
                    Assert.InRange(w.Weight0 + w.Weight1 + w.Weight2 + w.Weight3, 0.999f, 1.001f);
                    Assert.InRange(w.Bone0, 0, model.Rig.Bones.Count - 1);
                    Assert.InRange(w.Bone1, 0, model.Rig.Bones.Count - 1);
                }
                // Compared as a sequence, so the order of the face shapes must agree on all three
                // meshes as well as their names.
                Assert.Equal(FigureBuilder.FaceShape.All, mesh.BlendShapes.Select(b => b.Name));
                Assert.True(mesh.VertexCount < 20000, $"{spec.Name} has {mesh.VertexCount} vertices");
                // For a body height of 1.7 the mesh may stand between 1.53 and 2.125 tall, which
                // leaves room above for things such as hair.
                Assert.InRange(mesh.Bounds.Size.Y, spec.Body.Height * 0.9f, spec.Body.Height * 1.25f);
            }
        }
    }

    [Theory]
    // distance in metres, level-of-detail bias (the lowest quality's is 0.5), whether the weapon is carried coarse.
    // The 1.73 m figure fills 0.3 of a 60 degree view at 5 m, 0.15 at 10 and 0.075 at 20.
    [InlineData(5f, 1f, false)]
    [InlineData(10f, 1f, false)]
    [InlineData(20f, 1f, true)]
    [InlineData(10f, 0.5f, true)]
    public void AFiguresWeaponIsCarriedCoarseWhereTheFigureLooksSmall_InViewAndInShadow(float distance, float bias, bool coarse)
    {
        var figure = FigureBuilder.Build(FigureCast.Brawler).Instantiate();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = figure.Transform.Position + new System.Numerics.Vector3(0f, 1f, distance);
        // Camera and target are both one metre above the figure's origin, so the view is level and
        // the given distance is the real one.
        camera.Transform.LookAt(figure.Transform.Position + new System.Numerics.Vector3(0f, 1f, 0f));
        var graphics = World.System<GraphicsWorld>();
        // A bias of 0.5 at 10 m is expected to act like a bias of 1 at 20 m: half of 0.15 is
        // 0.075, and both cases carry the coarse weapon.
        graphics.Settings.LodBias = bias;
        var weapon = figure.Transform.FindDeep("Weapon")!.GetComponent<MeshRenderer>()!;
        var far = weapon.Transform.Find("Weapon far")!.GetComponent<MeshRenderer>()!;
        Assert.True(far.Mesh!.Indices.Length < weapon.Mesh!.Indices.Length / 2, $"the far hammer has {far.Mesh.Indices.Length / 3} triangles to {weapon.Mesh.Indices.Length / 3}");
        Assert.Same(SkinnedModels.Toon, far.SharedMaterial);

        var visible = new List<Renderer>();
        RenderCulling.CollectVisible(graphics, camera, visible);
        var casters = new List<Renderer>();
        RenderCulling.CollectShadowCasters(graphics, camera, new Engine.Maths.Bounds(figure.Transform.Position, new System.Numerics.Vector3(50f)), casters);
        // Exactly one of the two weapon meshes may be in each list. Both would draw the weapon
        // twice, neither would leave the hand empty, and a different choice for the shadow would
        // not match the figure in view.
        foreach (var drawn in new[] { visible, casters })
        {
            Assert.Equal(!coarse, drawn.Contains(weapon));
            Assert.Equal(coarse, drawn.Contains(far));
        }
    }

    [Fact]
    public void SlimesAndNilloHaveCoarserBuildsOnTheSameRig()
    {
        foreach (var body in new[] { SlimeBuilder.Build(FigureCast.BlueSlime).Body, SlimeBuilder.Build(FigureCast.KingSlime).Body, Companion.NilloModel.Mesh })
        {
            var low = body.LowDetail!;
            var far = low.LowDetail!;
            // Compared by indices, three to a triangle, so the coarse build must have less than
            // three quarters of the full triangle count.
            Assert.True(low.Indices.Length < body.Indices.Length * 3 / 4, $"{body.Name}'s coarse build has {low.Indices.Length / 3} triangles");
            Assert.True(far.Indices.Length < low.Indices.Length, $"{body.Name}'s far build is no coarser");
            foreach (var mesh in new[] { low, far })
            {
                // Equal bind poses let the coarser meshes follow the same bones as the full one
                // without being posed anew.
                Assert.Equal(body.BindPoses, mesh.BindPoses);
                Assert.Equal(mesh.VertexCount, mesh.BoneWeights!.Length);
                Assert.InRange(mesh.Bounds.Size.Y, body.Bounds.Size.Y * 0.9f, body.Bounds.Size.Y * 1.1f);
            }
        }
    }

    [Fact]
    public void ClipLibrariesKeyOnlyRigBonesAndKeepEventsInsideTheirClips()
    {
        foreach (var body in BodyType.All)
        {
            var rig = HumanoidRig.For(body);
            var set = HumanoidClips.For(body);
            // The clip set is shared per body type, so a change made to one of its clips reaches
            // every figure of that body.
            Assert.Same(set, HumanoidClips.For(body));
            foreach (var clip in set.All)
            {
                // A key for a bone the rig lacks would have nothing to move.
                Assert.All(clip.Bones.Keys, bone => Assert.True(rig.Has(bone), $"{clip.Name} keys {bone}"));
                Assert.All(clip.Events, e => Assert.InRange(e.Time, 0f, clip.Length));
            }
            Assert.All(new[] { set.Idle, set.Walk, set.Run, set.Sprint, set.Fall, set.Stun }, c => Assert.True(c.Loop, c.Name));
            foreach (var attack in set.Combo)
            {
                var names = attack.Events.Select(e => e.FunctionName).ToList();
                Assert.Equal("OnAttack_Start", names[0]);
                Assert.Equal("OnAttack_AnimationEnd", names[^1]);
                var active = attack.Events.First(e => e.FunctionName == "OnAttack_ActiveTrigger").Time;
                // The first hit must fall between 15 and 55 percent of the clip: in an attack of 1
                // second, from 0.15 to 0.55 seconds. That leaves a wind-up before it and a
                // recovery after it.
                Assert.InRange(active / attack.Length, 0.15f, 0.55f);
            }
        }
    }

    /// <summary>
    /// At 15 frames a second one step lasts about 0.067 seconds, longer than the 0.05 second
    /// cross-fade; at 240 a fade spans about twelve steps. Events must be neither skipped by the
    /// first nor repeated by the second.
    /// </summary>
    [Theory]
    [InlineData(15f)]
    [InlineData(60f)]
    [InlineData(240f)]
    public void AFigurePlayingTheComboHearsEachEventOnce(float fps)
    {
        var model = FigureBuilder.Build(FigureCast.Swordsman);
        var figure = model.Instantiate();
        var probe = figure.AddComponent<CombatProbe>();
        var animator = figure.GetComponent<Animator>()!;
        var queue = new Queue<AnimationClip>(model.Clips.Combo);
        // Each clip's end starts the next, and the chain stops when the queue is empty. The first
        // call comes from the test itself.
        void Next()
        {
            if (queue.Count == 0) return;
            animator.CrossFade(queue.Dequeue(), 0.05f).Ended = _ => Next();
        }
        Next();
        // About 3.5 seconds at any rate, for example 52 steps at 15 frames a second and 840 at
        // 240, which must be enough for the whole combo.
        Step((int)(fps * 3.5f), 1f / fps);
        Assert.Equal(["start", "active 0", "end", "start", "active 0", "end", "start", "active 0", "end"], probe.Calls);
    }

    [Fact]
    public void WalkingStepsAlternateAndRootMotionCarriesTheFigure()
    {
        var model = FigureBuilder.Build(FigureCast.Ranger);
        var figure = model.Instantiate();
        var probe = figure.AddComponent<CombatProbe>();
        var animator = figure.GetComponent<Animator>()!;
        animator.ApplyRootMotion = true;
        animator.Play(model.Clips.Walk);
        Step(120);
        Assert.Equal(["R", "L", "R", "L"], probe.Calls.Take(4));
        // The distance walked grows with the body: at a scale of 1 the figure must have moved 2.5
        // to 3.1 units forward, by root motion alone.
        Assert.InRange(figure.Transform.Position.Z, 2.5f * model.Spec.Body.Scale, 3.1f * model.Spec.Body.Scale);
    }

    [Fact]
    public void PosesMirrorLeftAndRight()
    {
        // Mirroring swaps the sides, keeps X and negates Y and Z. Arm_R's (-30, 10, 20) therefore
        // becomes Arm_L's (-30, -10, -20), and Arm_R reads zero because the source pose never set
        // Arm_L. The spine has no side and stays under its own name.
        var pose = new Pose().Set("Arm_R", -30, 10, 20).Set("Spine", 5, 7, 9).Move(0.1f, -0.02f);
        var mirrored = pose.Mirrored();
        Assert.Equal(new System.Numerics.Vector3(-30, -10, -20), mirrored["Arm_L"]);
        Assert.Equal(System.Numerics.Vector3.Zero, mirrored["Arm_R"]);
        Assert.Equal(new System.Numerics.Vector3(5, -7, -9), mirrored["Spine"]);
        Assert.Equal(-0.1f, mirrored.Hips.X);
    }

    [Fact]
    public void TheFaceBlinksOnItsOwn()
    {
        var figure = FigureBuilder.Build(FigureCast.Mage).Instantiate();
        var face = figure.GetComponentInChildren<SkinnedMeshRenderer>()!;
        var peak = 0f;
        for (var i = 0; i < 60 * 6; i++)
        {
            Step(1);
            peak = MathF.Max(peak, face.GetBlendShapeWeight("Blink"));
        }
        Assert.True(peak > 90f);
        // Below the peak at the last step, so the eyes have begun to open again rather than
        // staying shut.
        Assert.True(face.GetBlendShapeWeight("Blink") < peak);
    }

    [Fact]
    public void CreaturesHaveTheirClipsAndEffectsEmitThenClearAway()
    {
        var wolf = CreatureBuilder.Build(FigureCast.Wolf);
        Assert.All(wolf.Clips.All.SelectMany(c => c.Bones.Keys), bone => Assert.True(wolf.Rig.Has(bone), bone));
        Assert.Contains(wolf.Clips.Attack.Events, e => e.FunctionName == "OnAttack_ActiveTrigger");
        var slime = SlimeBuilder.Build(FigureCast.KingSlime);
        Assert.All(slime.Clips.All.SelectMany(c => c.Bones.Keys), bone => Assert.True(slime.Rig.Has(bone), bone));
        // The finish call must be the last event, so nothing else in the death clip fires after
        // it.
        Assert.All(new[] { wolf.Clips.Die, slime.Clips.Die }, c => Assert.Equal("OnDie_Finish", c.Events[^1].FunctionName));

        var color = Orvo.Engine.Maths.Color.Hex("#FFB040");
        // ToList spawns the effects once, here. Left lazy, the query would spawn a new set each
        // time it was enumerated, and the later checks would look at different emitters.
        var oneShots = new[] { EffectPresets.SlashArc(color), EffectPresets.HitSparks(color), EffectPresets.DustPuff(), EffectPresets.Heal(), EffectPresets.Explosion(color) }
            .Select(s => EffectPresets.Spawn(s, System.Numerics.Vector3.Zero)).ToList();
        var aura = EffectPresets.Spawn(EffectPresets.BuffAura(color), System.Numerics.Vector3.Zero);
        Step(3);
        Assert.All(oneShots.Append(aura), e => Assert.True(e.ParticleCount > 0, e.Settings.Duration.ToString()));
        Step(180);
        // One-shot effects must destroy their own objects after they run out, while the aura plays
        // on until something stops it.
        Assert.All(oneShots, e => Assert.True(e.GameObject.IsDestroyed));
        Assert.True(aura.IsPlaying);
    }
}
