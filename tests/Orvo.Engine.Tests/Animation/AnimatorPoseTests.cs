/*
 * Checks the pose and the time an Animator produces: cross-fades, masked layers, root motion,
 * holding and looping, directional blends and bone lookup. Most tests build a small skeleton with
 * Rig, play clips that hold one fixed angle, step the world and read the result back through
 * Pitch. As the clips don't move, a measured angle shows the blend weights directly. A default
 * step is a sixtieth of a second, so 30 steps are half a second.
 */
using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Tests.Animation;

public class AnimatorPoseTests : TestWorld
{
    /// <summary>
    /// Both keys hold the same angle, so the arm's pitch doesn't depend on the clip's time, only on
    /// its weight.
    /// </summary>
    private static AnimationClip Raise(string name, float angle, bool loop = true)
    {
        var clip = new AnimationClip(name) { Length = 1f, Loop = loop };
        var arm = clip.Bone("Arm").Rotation = new QuaternionTrack();
        arm.Add(0f, Euler.ToQuaternion(angle, 0, 0));
        arm.Add(1f, Euler.ToQuaternion(angle, 0, 0));
        return clip;
    }

    /// <summary>
    /// Arm and Head are siblings under Chest, so turning the arm doesn't carry the head along and a
    /// mask can be checked on one against the other.
    /// </summary>
    private (Animator Animator, Transform Arm, Transform Head) Rig()
    {
        var root = new GameObject("Figure");
        var hips = new GameObject("Hips", root.Transform);
        var arm = new GameObject("Arm", new GameObject("Chest", hips.Transform).Transform);
        var head = new GameObject("Head", arm.Transform.Parent);
        return (root.AddComponent<Animator>(), arm.Transform, head.Transform);
    }

    /// <summary>
    /// The signed difference from zero makes an angle just under 360 read as slightly negative,
    /// which the ranges around zero rely on.
    /// </summary>
    private static float Pitch(Transform t) => MathX.DeltaAngle(0f, t.LocalEulerAngles.X);

    [Fact]
    public void CrossFadeBlendsByTimeAndModes()
    {
        var (animator, arm, _) = Rig();
        var low = Raise("Low", 0f);
        var high = Raise("High", 80f);
        animator.Play(low);
        Step();
        animator.CrossFade(high, 0.5f);
        Step(15);    // a quarter second of half a second
        Assert.InRange(animator[high]!.Weight, 0.49f, 0.51f);
        Assert.InRange(animator[low]!.Weight, 0.49f, 0.51f);
        // Half of 0 degrees and half of 80 give 40.
        Assert.InRange(Pitch(arm), 38f, 42f);

        // Fixed speed: weights move 1 per 0.5 s, so the half-way clip is back in a quarter second.
        animator.CrossFade(low, 0.5f, mode: FadeMode.FixedSpeed);
        Step(15);
        Assert.InRange(animator[low]!.Weight, 0.99f, 1f);
        Step(2);
        Assert.False(animator[high]!.IsPlaying);
        Assert.InRange(Pitch(arm), -0.5f, 0.5f);

        // A fade of 0 s snaps; from start rewinds.
        animator[low]!.Time = 0.4f;
        animator.CrossFade(low, 0f, fromStart: true);
        Assert.Equal(0f, animator[low]!.Time);
    }

    [Fact]
    public void UpperLayerOverridesMaskedBonesByItsWeight_AndPlayRestoresAZeroWeight()
    {
        var (animator, arm, head) = Rig();
        var body = new AnimationClip("Body") { Length = 1f, Loop = true };
        (body.Bone("Arm").Rotation = new QuaternionTrack()).Add(0f, Euler.ToQuaternion(10, 0, 0));
        (body.Bone("Head").Rotation = new QuaternionTrack()).Add(0f, Euler.ToQuaternion(10, 0, 0));
        var wave = new AnimationClip("Wave") { Length = 1f, Loop = true };
        (wave.Bone("Arm").Rotation = new QuaternionTrack()).Add(0f, Euler.ToQuaternion(90, 0, 0));
        (wave.Bone("Head").Rotation = new QuaternionTrack()).Add(0f, Euler.ToQuaternion(90, 0, 0));

        animator.Play(body);
        var upper = animator.Layer(2);
        upper.Mask = ["Arm"];
        upper.Weight = 0f;
        animator.Play(wave, 2);
        // Playing on a layer whose weight is 0 raises it to 1, as the clip would otherwise not
        // show. The weight wanted must therefore be set after Play, as the next line does.
        Assert.Equal(1f, upper.Weight);
        upper.Weight = 0.5f;
        Step();
        // Halfway between the body's 10 degrees and the wave's 90 is 50. The head is not in the
        // mask, so it keeps the body's 10.
        Assert.InRange(Pitch(arm), 49f, 51f);
        Assert.InRange(Pitch(head), 9.5f, 10.5f);

        upper.FadeWeight(0f, 0.5f);
        Step(30);
        Assert.InRange(Pitch(arm), 9.5f, 10.5f);
        Assert.Same(animator.Layer(1), animator.Layer(1));
    }

    [Fact]
    public void RootMotionMovesTheObjectInItsFacing_OrGoesToTheHandler_OrIsIgnoredWhenOff()
    {
        var (animator, _, _) = Rig();
        var dash = new AnimationClip("Dash") { Length = 0.5f };
        dash.RootPosition = new Vector3Track();
        dash.RootPosition.Add(0f, Vector3.Zero, KeyEase.Linear);
        dash.RootPosition.Add(0.5f, new Vector3(0, 0, 4), KeyEase.Linear);
        // A yaw of 90 degrees turns the clip's 4 units along Z into 4 units along world X.
        animator.Transform.Rotation = QuaternionX.FromYaw(90f);
        animator.ApplyRootMotion = true;
        animator.Play(dash);
        // One second is twice the clip's length, so this also shows that no motion is added after
        // its end.
        Step(60);
        Assert.True(Vector3.Distance(animator.Transform.Position, new Vector3(4, 0, 0)) < 1e-3f);

        var handled = Vector3.Zero;
        // The deltas reach the handler already turned into the object's facing, since their sum is
        // again 4 along X.
        animator.RootMotion = (delta, _) => handled += delta;
        animator.Restart(dash);
        Step(60);
        Assert.True(Vector3.Distance(handled, new Vector3(4, 0, 0)) < 1e-3f);

        animator.ApplyRootMotion = false;
        animator.Restart(dash);
        Step(60);
        // The total is unchanged from the previous run, so the handler gets nothing while root
        // motion is off.
        Assert.True(Vector3.Distance(handled, new Vector3(4, 0, 0)) < 1e-3f);
    }

    [Fact]
    public void TimeHoldsWhileDisabled_InactiveOrOnALayerOfSpeedZero_AndLoopsRestartFromTheLoopPoint()
    {
        var (animator, _, _) = Rig();
        var clip = Raise("Idle", 0f);
        clip.LoopFrom = 0.5f;
        var state = animator.Play(clip);
        Step(30);
        animator.Enabled = false;
        Step(30);
        // The state stays at the 0.5 s reached before the Animator was disabled.
        Assert.InRange(state.Time, 0.49f, 0.51f);
        animator.Enabled = true;
        animator.GameObject.SetActive(false);
        Step(30);
        animator.GameObject.SetActive(true);
        animator.Layer(0).Speed = 0f;
        Step(30);
        Assert.InRange(state.Time, 0.49f, 0.51f);
        animator.Layer(0).Speed = 1f;
        Step(36);    // 1.1 s: past the end, back to 0.5 + 0.1
        Assert.InRange(state.Time, 0.59f, 0.61f);
        state.NormalizedTime = 0.25f;
        Assert.Equal(0.25f, state.Time);
    }

    [Fact]
    public void DirectionalBlendWeighsTheTwoNeighboursAndTheCentre()
    {
        // The expected weights follow the order of the constructor's arguments: centre, then the
        // clips for +Y, +X, -Y and -X. An input of (0, 0.5) is halfway out, so the centre and the
        // +Y clip get 0.5 each, while a diagonal of length 1 leaves the centre nothing and splits
        // evenly between +Y and +X.
        var clips = new[] { "Idle", "Fwd", "Back", "Left", "Right" }.Select(n => new AnimationClip(n) { Length = 1f, Loop = true }).ToArray();
        var blend = new DirectionalBlend("Move", clips[0], clips[1], clips[2], clips[3], clips[4]);
        (Vector2 input, float[] weights)[] cases =
        [
            (Vector2.Zero, [1, 0, 0, 0, 0]),
            (new Vector2(0, 1), [0, 1, 0, 0, 0]),
            (new Vector2(0, 0.5f), [0.5f, 0.5f, 0, 0, 0]),
            (Vector2.Normalize(new Vector2(1, 1)), [0, 0.5f, 0.5f, 0, 0]),
            (new Vector2(-1, 0), [0, 0, 0, 0, 1]),
            (new Vector2(0, -1), [0, 0, 0, 1, 0]),
        ];
        foreach (var (input, weights) in cases)
        {
            blend.Input = input;
            var actual = blend.Weights.ToArray();
            for (var i = 0; i < 5; i++) Assert.True(MathF.Abs(actual[i] - weights[i]) < 1e-4f, $"{input}: {string.Join(",", actual)}");
        }
        var (animator, _, _) = Rig();
        // A blend is played like a clip, and its state takes the blend's name.
        Assert.Equal("Move", animator.Play(blend).Name);
    }

    [Fact]
    public void BonesAreFoundByNameDeepBelowTheAnimator()
    {
        var (animator, arm, head) = Rig();
        Assert.Same(arm, animator.Bone("Arm"));
        Assert.Same(head, animator.Bone("Head"));
        Assert.Null(animator.Bone("Tail"));
    }
}
