using System.Numerics;

namespace Orvo.Engine.Ui;

/// <summary>Where a rectangle is in the world and on screen, without ever inverting its matrix.</summary>
public sealed partial class RectTransform
{
    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = TransformPoint(new Vector3(r.X, r.Y, 0));
        corners[1] = TransformPoint(new Vector3(r.X, r.YMax, 0));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.Y, 0));
    }

    /// <summary>
    /// Where a ray meets this rectangle's plane, in its local x and y. Works from the two world axes of the plane, so a
    /// zero or negative scale on any axis is fine (a flattened rectangle simply has no answer).
    /// </summary>
    public bool RayToLocal(Vector3 origin, Vector3 direction, out Vector2 local)
    {
        local = default;
        var m = LocalToWorld;
        var o = m.Translation;
        var u = new Vector3(m.M11, m.M12, m.M13);
        var v = new Vector3(m.M21, m.M22, m.M23);
        var n = Vector3.Cross(u, v);
        var facing = Vector3.Dot(direction, n);
        if (MathF.Abs(facing) < 1e-9f * MathF.Max(1f, n.LengthSquared())) return false;
        var t = Vector3.Dot(o - origin, n) / facing;
        var d = origin + direction * t - o;
        float uu = Vector3.Dot(u, u), uv = Vector3.Dot(u, v), vv = Vector3.Dot(v, v);
        var det = uu * vv - uv * uv;
        if (MathF.Abs(det) < 1e-12f) return false;
        float du = Vector3.Dot(d, u), dv = Vector3.Dot(d, v);
        local = new Vector2((du * vv - dv * uv) / det, (dv * uu - du * uv) / det);
        return true;
    }

    /// <summary>A screen point to local space; <paramref name="camera"/> is null for overlay canvases.</summary>
    public bool ScreenToLocal(Vector2 screen, Graphics.Camera? camera, out Vector2 local)
    {
        if (camera is null) return RayToLocal(new Vector3(screen, -1000f), Vector3.UnitZ, out local);
        var ray = camera.ScreenPointToRay(screen);
        return RayToLocal(ray.Origin, ray.Direction, out local);
    }

    public bool ContainsScreenPoint(Vector2 screen, Graphics.Camera? camera) =>
        ScreenToLocal(screen, camera, out var local) && Rect.Contains(local);
}
