/*
 * Checks shakes and punches by sampling a transform after each frame. The class does not derive
 * from TestWorld, because one test may need several worlds with chosen seeds; each is opened and
 * disposed around its own samples. Time advances by 60 frames a second, so the sample counts cover
 * exactly the tween durations.
 */
using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;

namespace Orvo.Engine.Tests.Tweening;

public class ShakeTests
{
    private static List<Vector3> ShakeSamples(int seed, Action<Transform>? moveDuring = null)
    {
        using var world = new TestWorld(new WorldOptions { Seed = seed });
        var t = new GameObject("Camera").Transform;
        t.ShakePosition(1f, new Vector3(1f, 0.5f, 0f), vibrato: 12f, randomness: 60f);
        var samples = new List<Vector3>();
        for (var i = 0; i < 60; i++)
        {
            // Runs before the step, so the shake meets a position that something else has just
            // changed.
            moveDuring?.Invoke(t);
            world.Step();
            samples.Add(t.LocalPosition);
        }
        return samples;
    }

    [Fact]
    public void ShakeIsRepeatableForASeed_StaysWithinItsStrengthAndEndsWhereItBegan()
    {
        var first = ShakeSamples(7);
        Assert.Equal(first, ShakeSamples(7));
        Assert.NotEqual(first, ShakeSamples(8));
        Assert.All(first, p => Assert.True(MathF.Abs(p.X) <= 1.0001f && MathF.Abs(p.Y) <= 0.5001f && p.Z == 0f, $"{p}"));
        // Keeps the bounds above from passing on a shake that hardly moves.
        Assert.Contains(first, p => p.Length() > 0.3f);
        VectorAssert.Near(Vector3.Zero, first[^1]);
    }

    [Fact]
    public void ShakeRidesOnTopOfOtherMotion()
    {
        var samples = ShakeSamples(3, t => t.LocalPosition += new Vector3(0f, 0f, 0.1f));
        // 60 frames of 0.1 add up to 6 on Z; a shake that wrote absolute positions would wipe
        // these moves out.
        VectorAssert.Near(new Vector3(0f, 0f, 6f), samples[^1]);
    }

    [Fact]
    public void PunchRotationSwingsBothWaysAndSettlesOnTheStartRotation()
    {
        using var world = new TestWorld();
        var t = new GameObject("Chest lid").Transform;
        t.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var start = t.LocalRotation;
        t.PunchRotation(new Vector3(0f, 0f, 20f), 0.5f, vibrato: 6, elasticity: 0.5f);
        var rolls = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            world.Step();
            // Makes the angle signed, so that a roll of 350 degrees counts as -10 and the swing
            // back shows in the minimum.
            rolls.Add(MathX.DeltaAngle(0f, t.LocalEulerAngles.Z));
        }
        Assert.InRange(rolls.Max(), 15f, 20.01f);
        Assert.InRange(rolls.Min(), -10.01f, -5f);
        Assert.True(QuaternionX.Angle(start, t.LocalRotation) < 0.01f);
    }
}
