using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Rendering.Effects;

/// <summary>
/// Sets up the orthographic camera that bakes the terrain's depth for shaders blending props into the ground: the
/// global values that map a world point onto the baked texture, and the bake itself.
/// </summary>
public sealed class TerrainBlendingBaker : Component
{
    /// <summary>The material tag the depth shader is matched by.</summary>
    public const string RenderTypeTag = "RenderType";

    public string? depthShader { get; set; }
    public RenderTexture? depthTexture { get; set; }
    public Camera? cam { get; set; }

    public void UpdateBakingCamera()
    {
        cam ??= GetComponent<Camera>();
        if (cam is null) return;
        var settings = World.System<GraphicsWorld>().Settings;
        var size = cam.OrthographicSize;
        var p = cam.Transform.Position;
        settings.SetGlobalFloat("_Blending_Scale", 2f * size);
        // The names are the shaders' contract: "_Blending_Offset_Y" carries the x offset.
        settings.SetGlobalFloat("_Blending_Offset_Y", p.X - size);
        settings.SetGlobalFloat("TB_OFFSET_Z", p.Z - size);
        settings.SetGlobalFloat("TB_OFFSET_Y", p.Y - cam.FarClip);
        settings.SetGlobalFloat("_Blending_Far_Clip", cam.FarClip);
    }

    public void BakeTerrainDepth()
    {
        UpdateBakingCamera();
        if (depthShader is null || depthTexture is null)
        {
            Log.Warning("You need to assign the depth shader and depth texture in the inspector");
            return;
        }
        if (cam is not null)
        {
            // One picture of the ground alone, drawn with the depth shader wherever a material's render type is one it
            // serves; the texture keeps it until the next bake.
            cam.SetReplacementShader(depthShader, RenderTypeTag);
            cam.TargetTexture = depthTexture;
            cam.RefreshInterval = 0;
            cam.Render();
        }
        World.System<GraphicsWorld>().Settings.SetGlobalTexture(DepthName, depthTexture);
    }

    public const string DepthName = "_TB_DEPTH";

    // The bake belongs to its place: once the place goes, another place's props must not read its ground.
    protected override void OnDisable()
    {
        var settings = World.System<GraphicsWorld>().Settings;
        if (depthTexture is not null && settings.Globals.TryGetValue(DepthName, out var baked) && baked.Texture == depthTexture) settings.SetGlobalTexture(DepthName, null);
    }
}
