using System.Numerics;

namespace Orvo.Game.Heroes.Followers;

/// <summary>
/// The ground between the camera and the controlled hero, where a party hero standing in a fight would hide the hero
/// and what it fights: the picture's foreground, everything nearer the camera than the hero across most of the
/// picture's width, and at the hero's own depth a strip round the hero that covers the middle of the screen, reaching a
/// little past the hero. The party fights level with the hero or beyond it, to either side. Heights are left as they
/// are; the ground is measured on its plane.
/// </summary>
public static class ViewCorridor
{
    /// <summary>Half the strip's width at the camera, in metres: a body beside the lens.</summary>
    public const float NearHalfWidth = 0.7f;

    /// <summary>Metres the strip's half-width grows per metre from the camera at the hero's depth: about the middle third of a wide picture.</summary>
    public const float Widening = 0.35f;

    /// <summary>The same growth in the foreground: most of the picture's width.</summary>
    public const float ForegroundWidening = 0.8f;

    /// <summary>Metres short of the hero where the foreground ends and the strip round the hero begins.</summary>
    public const float HeroDepth = 0.5f;

    /// <summary>Metres the strip reaches past the hero, where a body would still stand across its lower half.</summary>
    public const float PastHero = 0.75f;

    /// <summary>How far outside the strip a spot moved out of it lands, so a hero that stops near it stops clear.</summary>
    public const float Margin = 0.6f;

    /// <summary>
    /// The margin for a spot a hero stands and watches the fight from: wide enough that the camera, hanging a full arm's
    /// length behind the hero, does not come round onto it as the hero turns.
    /// </summary>
    public const float StandMargin = 1f;

    /// <summary>True when <paramref name="spot"/> lies in the view from <paramref name="eye"/> to <paramref name="hero"/>.</summary>
    public static bool Holds(Vector3 eye, Vector3 hero, Vector3 spot) =>
        Frame(eye, hero, out var forward, out var right, out var reach) && Inside(spot - eye, forward, right, reach);

    /// <summary>
    /// <paramref name="spot"/> moved out of the view: brought up level with the hero when it lies nearer the camera, and
    /// out to the side it already lies on (<paramref name="side"/>, -1 left or 1 right, when it lies near the middle
    /// line) as far as the strip round the hero needs. A spot out of the view comes back unchanged.
    /// </summary>
    public static Vector3 Clear(Vector3 eye, Vector3 hero, Vector3 spot, float side = 1f, float margin = Margin)
    {
        if (!Frame(eye, hero, out var forward, out var right, out var reach)) return spot;
        var offset = spot - eye;
        if (!Inside(offset, forward, right, reach)) return spot;
        var along = Dot(offset, forward);
        var across = Dot(offset, right);
        var level = MathF.Max(along, reach - PastHero - HeroDepth);
        // Near the middle line either side is as near; the one asked for is taken.
        var sign = MathF.Abs(across) > NearHalfWidth ? MathF.Sign(across) : side < 0f ? -1f : 1f;
        var width = HalfWidth(level, reach) + margin;
        var moved = new Vector2(eye.X, eye.Z) + forward * level + right * (sign * MathF.Max(MathF.Abs(across), width));
        return new Vector3(moved.X, spot.Y, moved.Y);
    }

    /// <summary>The side of the camera's line to the hero <paramref name="spot"/> lies on: -1 left, 1 right.</summary>
    public static float SideOf(Vector3 eye, Vector3 hero, Vector3 spot) =>
        Frame(eye, hero, out _, out var right, out _) && Dot(spot - eye, right) < 0f ? -1f : 1f;

    private static float HalfWidth(float along, float reach) =>
        NearHalfWidth + (along < reach - PastHero - HeroDepth ? ForegroundWidening : Widening) * MathF.Max(along, 0f);

    private static bool Inside(Vector3 offset, Vector2 forward, Vector2 right, float reach)
    {
        var along = Dot(offset, forward);
        return along > -0.5f && along < reach && MathF.Abs(Dot(offset, right)) < HalfWidth(along, reach);
    }

    // The camera's flat heading to the hero, its right hand, and the strip's length; none when the camera stands over the hero.
    private static bool Frame(Vector3 eye, Vector3 hero, out Vector2 forward, out Vector2 right, out float reach)
    {
        var flat = new Vector2(hero.X - eye.X, hero.Z - eye.Z);
        var distance = flat.Length();
        forward = distance > 0.5f ? flat / distance : Vector2.Zero;
        // Left-handed, y up: the right hand of a heading (x, z) is (z, -x).
        right = new Vector2(forward.Y, -forward.X);
        reach = distance + PastHero;
        return distance > 0.5f;
    }

    private static float Dot(Vector3 offset, Vector2 axis) => offset.X * axis.X + offset.Z * axis.Y;
}
