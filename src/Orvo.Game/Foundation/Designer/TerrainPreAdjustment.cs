using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Designer;

/// <summary>
/// Prepares a terrain: raises every height sample by a fraction of the terrain's height and lowers the object by as
/// much, so the surface stays where it was with room below it to dig; and centres the terrain on the world origin.
/// Without a height field on its object it does nothing.
/// </summary>
public sealed class TerrainPreAdjustment : Component
{
    public float TerrainAdjustment = 0.1f;

    private HeightFieldCollider? Terrain => GetComponent<HeightFieldCollider>();

    /// <summary>The terrain's size: width, height span and depth.</summary>
    public Vector3 Size(HeightField field) => new(field.Size.X, MathF.Max(field.MaxHeight - field.MinHeight, 1f), field.Size.Y);

    public void ApplyTerrainAdjustment()
    {
        if (TerrainAdjustment != 0f) PreAdjustTerrain(TerrainAdjustment);
    }

    public void PreAdjustTerrain(float adjust)
    {
        if (Terrain is not { Field: { } field } terrain) return;
        var lift = adjust * Size(field).Y;
        var heights = new float[field.Width * field.Depth];
        for (var z = 0; z < field.Depth; z++)
            for (var x = 0; x < field.Width; x++) heights[z * field.Width + x] = field.Sample(x, z) + lift;
        terrain.Field = new HeightField(field.Width, field.Depth, field.CellSize, heights);
        Transform.Position -= new Vector3(0f, lift, 0f);
    }

    public Vector3 GetTerrainCenterOffset() => Terrain?.Field is { } field ? new Vector3(-field.Size.X / 2f, 0f, -field.Size.Y / 2f) : Vector3.Zero;

    public bool VerifyTerrainPosition()
    {
        if (Terrain?.Field is null) return false;
        var expected = GetTerrainCenterOffset();
        var position = Transform.Position;
        if (MathF.Abs(position.X - expected.X) <= 0.001f && MathF.Abs(position.Y - expected.Y) <= 0.001f && MathF.Abs(position.Z - expected.Z) <= 0.001f) return true;
        Log.Warning($"Terrain position is not correct. Current: {position}, Expected: {expected}");
        return false;
    }

    public void ResetTerrainPosition()
    {
        if (Terrain?.Field is not null) Transform.Position = GetTerrainCenterOffset();
    }
}
