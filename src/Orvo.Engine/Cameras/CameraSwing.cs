using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Cameras;

/// <summary>
/// The turn a camera collider gives its camera when a wall would bring it too near its subject: round the subject and
/// up over it, the least turn (round first towards the side the camera already looks over) that leaves the camera its
/// distance. It eases into the turn and back out of it, and keeps a turn that still works rather than hunting for a
/// smaller one every frame. The camera's rotation turns with it, so the subject keeps its place on the screen and is
/// seen from above.
/// </summary>
internal sealed class CameraSwing
{
    /// <summary>The turns tried, cheapest first: degrees round the subject and up over it.</summary>
    private static readonly (float Yaw, float Pitch)[] Turns = BuildTurns();

    /// <summary>Highest the camera rises over the subject, in degrees: above that it would look straight down on the head.</summary>
    private const float HighestElevation = 70f;

    /// <summary>How much nearer than wanted a turn may leave the camera and still count as clear.</summary>
    private const float Tolerance = 0.05f;

    /// <summary>How much farther than wanted the straight way must be clear before a turn is let go, so it does not flicker.</summary>
    private const float ReleaseMargin = 0.3f;

    /// <summary>How much farther off a turn that clears nothing must stand the camera to be taken.</summary>
    private const float WorthwhileGain = 0.5f;

    /// <summary>Seconds before a search that found nowhere to turn to is made again.</summary>
    private const float SearchPause = 0.25f;

    private Vector2 _goal;
    private float _searchWait;

    public float EaseTime { get; set; } = 0.4f;

    public Vector2 Current { get; private set; }

    public bool IsSwung => MathF.Abs(Current.X) > 0.05f || MathF.Abs(Current.Y) > 0.05f;

    public bool IsSettled => Vector2.Distance(Current, _goal) < 1f;

    public void Reset()
    {
        Current = _goal = Vector2.Zero;
        _searchWait = 0f;
    }

    /// <summary>
    /// Picks the turn for this frame and eases towards it. <paramref name="collider"/> says how far the camera's sphere
    /// gets along a direction from <paramref name="from"/>; <paramref name="need"/> is how far it must get.
    /// </summary>
    public void Update(CameraCollider collider, Vector3 from, Vector3 offset, Vector3 cameraRight, float need, float deltaTime)
    {
        var length = offset.Length();
        var clear = new Clearance(collider, from, length);
        var straight = clear.Along(offset / length);
        var release = _goal == Vector2.Zero ? need - Tolerance : MathF.Min(need + ReleaseMargin, length);
        _searchWait -= MathF.Max(0f, deltaTime);
        if (straight >= release) (_goal, _searchWait) = (Vector2.Zero, 0f);
        else if (_goal != Vector2.Zero ? clear.Along(Direction(offset, _goal)) < need - Tolerance : _searchWait <= 0f)
        {
            _goal = Choose(offset, cameraRight, need, straight, clear);
            // Nowhere worth turning to: the way round is not looked for again on every frame of a tight spot.
            if (_goal == Vector2.Zero) _searchWait = SearchPause;
        }
        if (deltaTime < 0f) Current = _goal;
        else
        {
            Current += (_goal - Current) * Damper.Fraction(EaseTime, deltaTime);
            if (Vector2.Distance(Current, _goal) < 0.2f) Current = _goal;
        }
    }

    private static Vector2 Choose(Vector3 offset, Vector3 cameraRight, float need, float straight, in Clearance clear)
    {
        // Turning by a negative yaw carries a camera on its subject's right further round to that side.
        var side = Vector3.Dot(offset, cameraRight) >= 0f ? -1f : 1f;
        // Short of a clear way, a turn is worth it only where it stands the camera well off, not a hand's breadth.
        var best = Vector2.Zero;
        var bestFree = straight + WorthwhileGain;
        foreach (var (yaw, pitch) in Turns)
        {
            foreach (var sign in yaw == 0f ? [1f] : (ReadOnlySpan<float>)[side, -side])
            {
                var turn = new Vector2(yaw * sign, pitch);
                var free = clear.Along(Direction(offset, turn));
                if (free >= need - Tolerance) return turn;
                if (free > bestFree) (best, bestFree) = (turn, free);
            }
        }
        // Nowhere clear: wherever the camera stands farthest off, if anywhere is much farther than straight back.
        return best;
    }

    /// <summary>Turns the camera's offset from the subject and its rotation by the swing in force.</summary>
    public void Turn(ref Vector3 offset, ref Quaternion rotation)
    {
        var (turned, rise) = Turned(offset, Current);
        offset = turned;
        rotation = Quaternion.Normalize(Euler.ToQuaternion(0f, Current.X, 0f) * rotation * Euler.ToQuaternion(rise, 0f, 0f));
    }

    private static Vector3 Direction(Vector3 offset, Vector2 turn) => Vector3.Normalize(Turned(offset, turn).Offset);

    /// <summary>The offset turned round the vertical and raised, and how many degrees it really rose (the rise is capped).</summary>
    private static (Vector3 Offset, float Rise) Turned(Vector3 offset, Vector2 turn)
    {
        var length = offset.Length();
        var elevation = MathF.Asin(Math.Clamp(offset.Y / length, -1f, 1f)) * MathX.Rad2Deg;
        var raised = MathF.Max(elevation, MathF.Min(elevation + turn.Y, HighestElevation));
        var yaw = (MathF.Atan2(offset.X, offset.Z) * MathX.Rad2Deg + turn.X) * MathX.Deg2Rad;
        var up = raised * MathX.Deg2Rad;
        var flat = MathF.Cos(up) * length;
        return (new Vector3(MathF.Sin(yaw) * flat, MathF.Sin(up) * length, MathF.Cos(yaw) * flat), raised - elevation);
    }

    /// <summary>How far the collider's sphere gets from one point along a direction, up to a length.</summary>
    private readonly record struct Clearance(CameraCollider Collider, Vector3 From, float Length)
    {
        public float Along(Vector3 direction) => Collider.Clear(From, direction, Length);
    }

    private static (float, float)[] BuildTurns()
    {
        var turns = new List<(float Yaw, float Pitch)>();
        foreach (var yaw in (float[])[0f, 25f, 50f, 75f, 100f, 130f, 160f])
            foreach (var pitch in (float[])[15f, 30f, 45f])
                turns.Add((yaw, pitch));
        // A degree up costs two round: a view over the shoulder reads better than one down on the head from high over the wall.
        return [.. turns.OrderBy(t => t.Yaw + t.Pitch * 2f)];
    }
}
