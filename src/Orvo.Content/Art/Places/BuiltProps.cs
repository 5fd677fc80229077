/*
 * Models props from fixed measurements, one mesh per method. Apart from Ore, which combines
 * finished meshes, each method fills its own MeshBuilder: With sets a colour that the following
 * solids keep until the next With, and Build copies the result into a new Mesh. The methods share
 * only the colour constants, so they can be called in any order. Heights count up from the ground
 * at y = 0, and front details such as the chest's lock sit on the -Z side.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using static Orvo.Content.Art.Places.MeshKit;

namespace Orvo.Content.Art.Places;

/// <summary>Made things: ruins, fences, crates, barrels, chests, signposts, torches and ore.</summary>
internal static class BuiltProps
{
    private static readonly Color Wood = Color.Hex("#9A6A3E");
    private static readonly Color DarkWood = Color.Hex("#6E4526");
    private static readonly Color Iron = Color.Hex("#5A6072");
    private static readonly Color Gold = Color.Hex("#F2C94C");

    /// <summary>
    /// The base and the capital take 0.3 each, so height must be above 0.6 to leave a shaft: at
    /// height 3 it runs from 0.3 to 2.7.
    /// </summary>
    public static Mesh Pillar(string stone, float height, bool broken)
    {
        var c = Color.Hex(stone);
        var m = new MeshBuilder { Flat = true };
        m.With(Color.Lerp(c, Color.Black, 0.12f)).Box(new Vector3(0, 0.15f, 0), new Vector3(1.0f, 0.3f, 1.0f));
        m.With(c).Cylinder(new Vector3(0, 0.3f, 0), new Vector3(0, height - 0.3f, 0), 0.36f, 0.33f, 10, caps: !broken);
        // The stump's cone starts at the shaft's top radius of 0.33, and its tip is set off centre
        // so the break looks uneven.
        if (broken) m.With(Color.Lerp(c, Color.White, 0.1f)).Cone(new Vector3(0, height - 0.3f, 0), new Vector3(0.12f, height + 0.05f, 0.05f), 0.33f, 5);
        else m.With(Color.Lerp(c, Color.Black, 0.08f)).Box(new Vector3(0, height - 0.15f, 0), new Vector3(0.9f, 0.3f, 0.9f));
        m.With(Color.Hex("#6E9A4A")).Ellipsoid(new Vector3(0.25f, 0.45f, -0.22f), new Vector3(0.22f, 0.16f, 0.18f), 6, 3);
        return m.Build("Pillar");
    }

    public static Mesh Arch(string stone)
    {
        var c = Color.Hex(stone);
        var m = new MeshBuilder { Flat = true };
        foreach (var x in (ReadOnlySpan<float>)[-1.6f, 1.6f])
        {
            m.With(Color.Lerp(c, Color.Black, 0.1f)).Box(new Vector3(x, 0.2f, 0), new Vector3(1.1f, 0.4f, 1.1f));
            m.With(c).Box(new Vector3(x, 1.9f, 0), new Vector3(0.8f, 3.2f, 0.8f));
        }
        // Seven stones follow a half ellipse that starts at y = 3.5, where the posts end. The half
        // step keeps them symmetrical: i = 3 gives a right angle and the top stone at (0, 4.6).
        // The boxes are not rotated, so their overlap closes the curve.
        for (var i = 0; i < 7; i++)
        {
            var a = MathF.PI * (i + 0.5f) / 7f;
            var p = new Vector3(-MathF.Cos(a) * 1.6f, 3.5f + MathF.Sin(a) * 1.1f, 0);
            m.With(Color.Lerp(c, Color.White, (i % 2) * 0.08f)).Box(p, new Vector3(0.75f, 0.55f, 0.85f));
        }
        m.With(Color.Hex("#E6C35A")).Box(new Vector3(0, 4.65f, -0.45f), new Vector3(0.35f, 0.35f, 0.08f));
        return m.Build("Arch");
    }

    public static Mesh Wall(string stone)
    {
        var c = Color.Hex(stone);
        var m = new MeshBuilder { Flat = true };
        // The fixed seed gives the same wall on every build. Each block draws its shade first and
        // then its depth offset, so an added or reordered draw changes the blocks after it.
        var random = new GameRandom(33);
        for (var row = 0; row < 4; row++)
            for (var i = 0; i < 5; i++)
            {
                // The top row stops after three blocks, which leaves a ruined edge. Odd rows shift
                // by half a block so the joints don't line up.
                if (row == 3 && i > 2) continue;
                var x = -2f + i * 1f + (row % 2) * 0.5f;
                m.With(Color.Lerp(c, Color.Black, random.Range(0f, 0.18f))).Box(new Vector3(x, 0.3f + row * 0.6f, random.Range(-0.05f, 0.05f)), new Vector3(0.95f, 0.56f, 0.8f));
            }
        return m.Build("Wall");
    }

    public static Mesh Fence()
    {
        var m = new MeshBuilder { Flat = true };
        foreach (var x in (ReadOnlySpan<float>)[-1.2f, 1.2f])
            m.With(DarkWood).Box(new Vector3(x, 0.55f, 0), new Vector3(0.16f, 1.1f, 0.16f)).Box(new Vector3(x, 1.12f, 0), new Vector3(0.22f, 0.06f, 0.22f));
        // The rails reach 1.3 each way, just past the posts' outer faces at 1.28, and are thinner
        // than the posts, so they pass through them.
        m.With(Wood).Box(new Vector3(0, 0.75f, 0), new Vector3(2.6f, 0.14f, 0.08f)).Box(new Vector3(0, 0.4f, 0), new Vector3(2.6f, 0.14f, 0.08f));
        return m.Build("Fence");
    }

    public static Mesh Crate()
    {
        var m = new MeshBuilder { Flat = true };
        m.With(Wood).Box(new Vector3(0, 0.45f, 0), new Vector3(0.9f, 0.9f, 0.9f));
        m.With(DarkWood);
        foreach (var s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The strips are centred at 0.46 and 0.04 thick, so they sink 0.01 into the body's
            // face at 0.45 and stand 0.03 proud of it.
            m.Box(new Vector3(0, 0.45f, s * 0.46f), new Vector3(0.94f, 0.14f, 0.04f)).Box(new Vector3(s * 0.46f, 0.45f, 0), new Vector3(0.04f, 0.14f, 0.94f));
            m.Box(new Vector3(0, 0.45f + s * 0.4f, s * 0.0f), new Vector3(0.96f, 0.1f, 0.96f));
        }
        return m.Build("Crate");
    }

    public static Mesh Barrel()
    {
        var m = new MeshBuilder();
        // The profile pairs are radius and height, widest at mid height. The builder is not Flat
        // here, so the lathe is told itself not to smooth.
        m.With(Wood).Lathe(Vector3.Zero, [(0.34f, 0f), (0.42f, 0.25f), (0.45f, 0.5f), (0.42f, 0.75f), (0.34f, 1f)], 12, smooth: false);
        m.With(Iron).Torus(new Vector3(0, 0.22f, 0), 0.42f, 0.035f, 14, 4).Torus(new Vector3(0, 0.78f, 0), 0.42f, 0.035f, 14, 4);
        m.With(DarkWood).Cylinder(new Vector3(0, 0.98f, 0), new Vector3(0, 1.0f, 0), 0.33f, 0.33f, 12);
        return m.Build("Barrel");
    }

    public static Mesh Chest()
    {
        var m = new MeshBuilder { Flat = true };
        m.With(Color.Hex("#B0432F")).Box(new Vector3(0, 0.3f, 0), new Vector3(1.0f, 0.6f, 0.66f));
        m.With(Color.Hex("#C4503A"));
        // The lid's outline starts at y = 0 and is lifted by 0.6 to rest on the body's top.
        m.Extrude([new(-0.5f, 0f), new(0.5f, 0f), new(0.5f, 0.12f), new(0.35f, 0.26f), new(0f, 0.32f), new(-0.35f, 0.26f), new(-0.5f, 0.12f)], 0.68f, Matrix4x4.CreateTranslation(0, 0.6f, 0));
        m.With(Gold);
        // The straps are 0.7 deep against the body's 0.66 and rise to 0.95, above the lid's peak
        // at 0.92, so they show on all those faces.
        foreach (var x in (ReadOnlySpan<float>)[-0.38f, 0.38f]) m.Box(new Vector3(x, 0.62f, 0), new Vector3(0.08f, 0.66f, 0.7f));
        m.Box(new Vector3(0, 0.56f, -0.35f), new Vector3(0.18f, 0.22f, 0.06f));
        return m.Build("Chest");
    }

    public static Mesh Signpost()
    {
        var m = new MeshBuilder { Flat = true };
        m.With(DarkWood).Box(new Vector3(0, 1.0f, 0), new Vector3(0.14f, 2.0f, 0.14f));
        m.With(Wood).Extrude([new(-0.1f, -0.2f), new(0.9f, -0.2f), new(1.15f, 0f), new(0.9f, 0.2f), new(-0.1f, 0.2f)], 0.06f, Matrix4x4.CreateTranslation(0, 1.6f, -0.1f));
        // This board points the other way. It is turned before it is moved, so it swings about its
        // own origin beside the post and the 0.1 offset stays along Z.
        m.Extrude([new(0.1f, -0.18f), new(-0.9f, -0.18f), new(-1.12f, 0f), new(-0.9f, 0.18f), new(0.1f, 0.18f)], 0.06f,
            Matrix4x4.CreateRotationY(0.5f) * Matrix4x4.CreateTranslation(0, 1.15f, 0.1f));
        m.With(Color.Hex("#F2E6C8")).Box(new Vector3(0.45f, 1.6f, -0.14f), new Vector3(0.6f, 0.05f, 0.01f));
        return m.Build("Signpost");
    }

    /// <summary>The stand of a torch; the flame is drawn by glow and particles on top.</summary>
    public static Mesh Torch()
    {
        var m = new MeshBuilder { Flat = true };
        m.With(Iron).Cylinder(Vector3.Zero, new Vector3(0, 1.5f, 0), 0.07f, 0.05f, 6);
        m.With(DarkWood).Cylinder(new Vector3(0, 1.4f, 0), new Vector3(0, 1.75f, 0), 0.16f, 0.22f, 8);
        // Both flame cones start just below the cup's rim at 1.75, so no gap shows under them.
        m.With(Color.Hex("#FFB347")).Cone(new Vector3(0, 1.72f, 0), new Vector3(0, 2.15f, 0), 0.17f, 7);
        m.With(Color.Hex("#FFF1A0")).Cone(new Vector3(0, 1.74f, 0), new Vector3(0, 2.0f, 0), 0.09f, 6);
        return m.Build("Torch");
    }

    public static Mesh Ore(string gem)
    {
        var rock = Lumpy(61, 0.2f, Color.Hex("#5C5866"), Color.Hex("#8A8596"), 8, 5);
        var crystal = NatureProps.Crystal(gem);
        // One crystal mesh is placed three times at shrinking scales, the smaller two tilted
        // outward. The gem colour reaches only the crystals, as the rock's colours are fixed.
        return Combine("Ore", (rock, At(new(0, 0.35f, 0), new(1.5f, 0.9f, 1.3f))), (crystal, At(new(0.1f, 0.55f, 0), new(0.9f))),
            (crystal, At(new(-0.45f, 0.4f, 0.25f), new(0.55f), new(0, 0, 25))), (crystal, At(new(0.5f, 0.4f, -0.2f), new(0.5f), new(0, 40, -30))));
    }
}
