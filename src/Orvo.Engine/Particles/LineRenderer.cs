/*
 * Keeps a list of points and turns it into drawable ones with width and colour blended from start
 * to end. Enabling registers the component with the particle simulation and its draw list with the
 * graphics world; disabling undoes both. Refresh then rebuilds the draw list from the current
 * properties, so changes to points, widths or colours show up at the next refresh.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Particles;

/// <summary>A ribbon through given points (aim lines, beams, tethers), in world space or this object's space.</summary>
public sealed class LineRenderer : Component, IRibbon
{
    private readonly List<Vector3> _positions = [];

    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Gradient Colors { get; set; } = Gradient.Constant(Color.White);

    public bool Loop { get; set; }

    public LineDrawList DrawList { get; } = new();

    public int PositionCount => _positions.Count;

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        // The points are copied, so the caller may reuse its buffer.
        _positions.Clear();
        foreach (var p in positions) _positions.Add(p);
    }

    /// <summary>
    /// An index past the end fills the gap with the same position: with 2 points, setting index 4
    /// also creates 2 and 3 there.
    /// </summary>
    public void SetPosition(int index, Vector3 position)
    {
        while (_positions.Count <= index) _positions.Add(position);
        _positions[index] = position;
    }

    protected internal override void OnEnable()
    {
        World.System<ParticleSimulation>().Add(this);
        DrawList.Name = GameObject.Name;
        World.System<GraphicsWorld>().Add(DrawList);
    }

    protected internal override void OnDisable()
    {
        World.SystemIfCreated<ParticleSimulation>()?.Remove(this);
        World.SystemIfCreated<GraphicsWorld>()?.Remove(DrawList);
    }

    void IRibbon.Refresh(float deltaTime)
    {
        var list = DrawList;
        list.Loop = Loop;
        list.Layer = GameObject.Layer;
        list.Points.Clear();
        var n = _positions.Count;
        for (var i = 0; i < n; i++)
        {
            // The blend follows the point's index, not distance along the line: five points give
            // 0, 0.25, 0.5, 0.75 and 1. A single point uses 0, avoiding 0 / 0.
            var t = n <= 1 ? 0f : i / (float)(n - 1);
            var p = UseWorldSpace ? _positions[i] : Transform.TransformPoint(_positions[i]);
            list.Points.Add(new LinePoint(p, MathX.LerpUnclamped(StartWidth, EndWidth, t), Colors.Evaluate(t)));
        }
    }
}
