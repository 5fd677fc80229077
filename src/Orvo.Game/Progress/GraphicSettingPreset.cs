namespace Orvo.Game.Progress;

/// <summary>Graphics defaults for one class of device, chosen by its memory when nothing is stored.</summary>
public sealed class GraphicSettingPreset
{
    public float frameRateCap = 30;
    public float renderScale = 0.7f;
    public float renderDistance = 300;
    public float shadowCascade = 1;
    public float shadowType = 1;
    public float antiAliasing;
    public int VisualQuality = 1;
    public int customLighting = 1;
    public int postProcessing = 1;
    public int heroOutline = 1;
    public int heroPhysics = 1;

    /// <summary>Whether places show their grass when the player has not chosen; grass costs frames on a weak device.</summary>
    public int grass = 1;

    /// <summary>
    /// About how many triangles a fight frame draws at this preset, shadow pass and picture cameras included (the
    /// bench's fight shows them): the load a first start times to see whether the preset holds its frame rate.
    /// </summary>
    public int typicalTriangles = 300_000;
}
