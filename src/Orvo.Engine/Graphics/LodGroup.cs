using Orvo.Engine.Scenes;

namespace Orvo.Engine.Graphics;

/// <summary>One level of detail: shown while the object covers at least <see cref="ScreenHeight"/> of the view's height.</summary>
public sealed record LodLevel(float ScreenHeight, Renderer[] Renderers);

/// <summary>
/// Picks one level of detail per camera from how tall the object looks on screen; below the last level nothing is drawn.
/// Levels go from most detailed (largest <see cref="LodLevel.ScreenHeight"/>) to least.
/// </summary>
public sealed class LodGroup : Component
{
    public List<LodLevel> Levels { get; } = [];

    /// <summary>The object's size in world units, for the on-screen height.</summary>
    public float Size { get; set; } = 1f;

    /// <summary>
    /// Half the size of the box around the object's position that the distance is measured to, for something large that
    /// the camera stands over or beside (a stretch of ground); zero measures to the position itself.
    /// </summary>
    public System.Numerics.Vector3 Extents { get; set; }

    /// <summary>A level shown whatever the distance; -1 (the default) chooses by distance.</summary>
    public int ForcedLevel { get; private set; } = -1;

    /// <summary>Shows one level at every distance, or with -1 goes back to choosing by distance.</summary>
    public void ForceLOD(int level) => ForcedLevel = level < 0 ? -1 : level;

    /// <summary>
    /// The level to show for a camera, or -1 for none. A camera drawing with a replacement shader bakes what it sees for
    /// other shaders to read (the ground's height under the props), so it takes the finest level at any distance.
    /// </summary>
    public int SelectLevel(Camera camera, float lodBias = 1f)
    {
        if (Levels.Count == 0) return -1;
        if (ForcedLevel >= 0) return Math.Min(ForcedLevel, Levels.Count - 1);
        if (camera.ReplacementShader is not null) return 0;
        var height = RelativeHeight(camera) * lodBias;
        for (var i = 0; i < Levels.Count; i++)
            if (height >= Levels[i].ScreenHeight) return i;
        return -1;
    }

    public float RelativeHeight(Camera camera)
    {
        var size = Size * MathF.Max(Transform.LossyScale.X, MathF.Max(Transform.LossyScale.Y, Transform.LossyScale.Z));
        if (camera.Orthographic) return size / (2f * camera.OrthographicSize);
        var eye = camera.Transform.Position;
        var nearest = Extents == default ? Transform.Position : new Maths.Bounds(Transform.Position, Extents).ClosestPoint(eye);
        var distance = MathF.Max(1e-3f, (nearest - eye).Length());
        return size / (2f * distance * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
    }

    protected internal override void OnEnable() => World.System<GraphicsWorld>().Add(this);

    protected internal override void OnDisable() => World.System<GraphicsWorld>().Remove(this);
}
