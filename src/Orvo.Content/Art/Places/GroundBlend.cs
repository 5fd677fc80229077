using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Rendering.Effects;

namespace Orvo.Content.Art.Places;

/// <summary>
/// Rocks and cliffs that take on the ground they stand in: a camera high above the place bakes the ground's height
/// once, as the place is built, and the blended props' shader fades their feet into the ground's colour by how far
/// each point stands above it, so no hard line shows where a rock meets the sand.
/// </summary>
public static class GroundBlend
{
    // Enough for the feet of a rock a player walks past; more costs memory and gains nothing on a gentle ground.
    private const int BakeSize = 512;

    /// <summary>
    /// The matte finish whose feet blend into a baked ground of the given colour; where no ground is baked it is the
    /// plain matte.
    /// </summary>
    public static Material Matte(Color ground) => PlaceLook.Cached("Ground-blended matte " + ground, () =>
    {
        var m = new Material(PlaceLook.Matte) { Name = "Place ground-blended matte" };
        m.EnableKeyword("_TERRAIN_BLEND");
        m.SetColor("_Blending_Ground_Color", ground);
        // How high above the ground the foot's blend reaches, in metres.
        m.SetFloat("_TB_Blend_Height", 0.55f);
        return m;
    });

    /// <summary>Bakes the place's ground height for its blended props to read; the bake goes with the place.</summary>
    public static TerrainBlendingBaker Bake(Place place)
    {
        var t = place.Terrain;
        var top = t.Field.MaxHeight + 5f;
        var o = new GameObject("Ground blend bake", place.Root.Transform);
        o.Transform.Position = new Vector3(0f, top, 0f);
        // Looking straight down: the picture's right is +x and its up is +z, as the props' shader reads it.
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var cam = o.AddComponent<Camera>();
        (cam.Orthographic, cam.OrthographicSize, cam.NearClip, cam.FarClip) = (true, t.Size * 0.5f, 0.1f, top - t.Field.MinHeight + 5f);
        (cam.Clear, cam.BackgroundColor, cam.PostProcessing, cam.SunShadows) = (CameraClear.SolidColor, Color.Black, false, false);
        var baker = o.AddComponent<TerrainBlendingBaker>();
        baker.depthShader = "TerrainDepth";
        baker.depthTexture = new RenderTexture(BakeSize, BakeSize) { Name = "Ground height", Filter = FilterMode.Bilinear };
        baker.BakeTerrainDepth();
        return baker;
    }
}
