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
        // TODO: the renderer draws with each material's own shader; a bake with a replacement depth shader (matched by
        // render type) needs a replacement-shader draw in the renderer. Until then the camera draws into the texture as it is.
        if (cam is not null)
        {
            cam.TargetTexture = depthTexture;
            cam.RefreshInterval = int.MaxValue;
        }
        World.System<GraphicsWorld>().Settings.SetGlobalTexture("_TB_DEPTH", depthTexture);
    }
}
