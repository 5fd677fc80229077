using Orvo.Engine.Graphics;

namespace Orvo.Game.Rendering.Passes;

/// <summary>What one recorded frame of a scene-controlled pass works with; made anew for every camera and frame.</summary>
public abstract class SceneControlledFullScreenPassDataBase
{
    public Camera? cameraData { get; set; }
    public PassTexture textureHandle { get; set; }
    public PassTexture sourceTextureHandle { get; set; }
    public Material? material { get; set; }
    public int passIndex { get; set; }
    public bool hasYFlipKeyword { get; set; }
    public string? yFlipKeyword { get; set; }
}

public sealed class SceneControlledFullScreenPassData : SceneControlledFullScreenPassDataBase;

/// <summary>The colour copy a pass reads when it fetches the camera's colour.</summary>
public sealed class SceneControlledCopyPassData
{
    public PassTexture sourceTexture { get; set; }
}
