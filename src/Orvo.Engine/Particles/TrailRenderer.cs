using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Particles;

/// <summary>
/// A ribbon behind a moving object (weapon tips, dashes): it records the object's position each frame, lets points
/// older than <see cref="Lifetime"/> fall off, and shades the ribbon by width and colour from the head (0) to the tail (1).
/// </summary>
public sealed class TrailRenderer : Component, IRibbon, Animation.IAnimatedProperties
{
    private readonly List<(Vector3 Position, float Age)> _points = [];

    public float Lifetime { get; set; } = 0.25f;

    /// <summary>A new point is taken once the object has moved this far.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    public float Width { get; set; } = 0.2f;

    public AnimationCurve? WidthOverLength { get; set; } = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    public Gradient Colors { get; set; } = Gradient.Fading(Color.White, Color.White, 0f, 1f);

    /// <summary>Multiplies the colours; clips and timelines key it as "tint.r", "tint.g", "tint.b", "tint.a" (and "width").</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Off stops recording new points; the old ones still fade.</summary>
    public bool Emitting { get; set; } = true;

    public LineDrawList DrawList { get; } = new();

    public int PointCount => _points.Count;

    public void Clear()
    {
        _points.Clear();
        DrawList.Points.Clear();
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
        Clear();
    }

    void IRibbon.Refresh(float deltaTime)
    {
        for (var i = 0; i < _points.Count; i++) _points[i] = (_points[i].Position, _points[i].Age + deltaTime);
        var expired = 0;
        while (expired < _points.Count && _points[expired].Age > Lifetime) expired++;
        _points.RemoveRange(0, expired);
        var head = Transform.Position;
        if (Emitting && (_points.Count == 0 || Vector3.Distance(_points[^1].Position, head) >= MinVertexDistance))
            _points.Add((head, 0f));

        var list = DrawList;
        list.Layer = GameObject.Layer;
        list.Points.Clear();
        if (_points.Count < 2) return;
        var last = _points.Count - 1;
        for (var i = last; i >= 0; i--)
        {
            var along = Lifetime <= 0f ? 0f : Math.Clamp(_points[i].Age / Lifetime, 0f, 1f);
            var width = Width * (WidthOverLength?.Evaluate(along) ?? 1f);
            list.Points.Add(new LinePoint(i == last && Emitting ? head : _points[i].Position, width, Colors.Evaluate(along) * Tint));
        }
    }

    bool Animation.IAnimatedProperties.SetAnimatedFloat(string property, float value)
    {
        switch (property)
        {
            case "width": Width = value; return true;
            case "tint.r": Tint = Tint with { R = value }; return true;
            case "tint.g": Tint = Tint with { G = value }; return true;
            case "tint.b": Tint = Tint with { B = value }; return true;
            case "tint.a": Tint = Tint with { A = value }; return true;
            default: return false;
        }
    }
}
