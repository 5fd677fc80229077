using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Particles;

namespace Orvo.Engine.Ui.Drawing;

/// <summary>
/// Draws the particle emitter on the same object inside the UI, in its place among the other graphics (sparkles on a
/// reward, a burst behind a button), instead of in the 3D picture. Particle sizes are in the canvas's units.
/// </summary>
public sealed class UiParticles : Graphic
{
    private ParticleEmitter? _emitter;

    public UiParticles() => RaycastTarget = false;

    private ParticleEmitter? Emitter => _emitter ??= GetComponent<ParticleEmitter>();

    protected internal override void OnEnable() => TakeOver();

    protected internal override void LateUpdate() => TakeOver();

    private void TakeOver()
    {
        if (Emitter is not { } e) return;
        e.DrawList.Visible = false;
        World.SystemIfCreated<GraphicsWorld>()?.Remove(e.DrawList);
    }

    public override void Populate(UiMesh mesh, float pixelsPerUnit)
    {
        if (Emitter is not { } e) return;
        var list = e.DrawList;
        var columns = Math.Max(1, list.SheetColumns);
        var rows = Math.Max(1, list.SheetRows);
        foreach (var p in list.Particles)
        {
            var local = Transform.InverseTransformPoint(p.Position);
            var centre = new Vector2(local.X, local.Y);
            var half = p.Size * 0.5f;
            var (sin, cos) = MathF.SinCos(p.Rotation * MathF.PI / 180f);
            Vector2 Corner(float x, float y) => centre + new Vector2(x * cos - y * sin, x * sin + y * cos);
            var column = p.Frame % columns;
            var row = p.Frame / columns % rows;
            var u0 = column / (float)columns;
            var v0 = row / (float)rows;
            var u1 = u0 + 1f / columns;
            var v1 = v0 + 1f / rows;
            var color = p.Color * Color;
            mesh.Add(new UiQuad(list.Texture,
                Corner(-half.X, -half.Y), Corner(-half.X, half.Y), Corner(half.X, half.Y), Corner(half.X, -half.Y),
                new(u0, v1), new(u0, v0), new(u1, v0), new(u1, v1), color));
        }
    }
}
