using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Stage;
using Orvo.Game.Units.Presentation;

namespace Orvo.Game.Rendering.Cameras;

/// <summary>
/// Keeps the line from the camera to the controlled hero clear to the eye: see-through props and the hero's allies
/// that stand on it fade to a dither, and come back when they leave it. An ally also fades while it stands before the
/// hero on the picture (nearer the camera and over the hero's figure: a companion trotting at the hero's heels, a
/// party hero walking up from behind) or right up against the lens. Level geometry never stands there, because the
/// cameras pull in ahead of it (<see cref="CameraObstacles"/>).
/// </summary>
public sealed class CameraSightline : Component
{
    /// <summary>How thick the line is: a prop or ally this near it is in the way.</summary>
    public float Radius { get; set; } = 0.35f;

    /// <summary>
    /// How far from the hero the line starts: past the hero's own body and the line's thickness. A box that the line
    /// meets only nearer than this reaches round the hero's side (a signpost's arm, a crate beside it) rather than
    /// covering it, and fading it would only leave a dither next to the hero.
    /// </summary>
    public float HeroClearance { get; set; } = 0.8f;

    /// <summary>The opacity an ally in the way fades to.</summary>
    public const float AllyOpacity = 0.3f;

    private readonly HashSet<UnitMeshEffect> _fadedAllies = [];
    private readonly List<UnitMeshEffect> _scratch = [];

    /// <summary>The allies faded now, for tests and the debug overlay.</summary>
    public IReadOnlyCollection<UnitMeshEffect> FadedAllies => _fadedAllies;

    protected override void LateUpdate()
    {
        if (CameraManager.Instance is not { HeroCamTarget: { } anchor, mainCamera: { } camera })
        {
            ClearAll();
            return;
        }
        var to = camera.Transform.Position;
        var from = ClearOfHero(anchor.Position, to, HeroClearance);
        foreach (var prop in SeeThroughProp.Live)
            prop.InTheWay = prop.Bounds is { } b && SegmentMeets(from, to, b, Radius);
        FadeAllies(camera, from, to);
    }

    private void FadeAllies(Camera camera, Vector3 from, Vector3 to)
    {
        _scratch.Clear();
        if (GameplayPartyManager.Instance is { } party)
        {
            var hero = party.ActiveHeroObj?.GetComponent<CharacterController>() is { Enabled: true } body ? body.Bounds : (Bounds?)null;
            // The heroes but the one played, without building the list the party's property returns.
            foreach (var ally in party.SpawnedHeroObjDict.Values)
                if (ally != party.ActiveHeroObj) Consider(ally, camera, hero, from, to);
            foreach (var companion in party.SpawnedReruObjDict.Values) Consider(companion, camera, hero, from, to);
        }
        foreach (var mesh in _fadedAllies)
            if (!_scratch.Contains(mesh) && mesh.Exists) mesh.Set_DitherOpacity(1f, null, SeeThroughProp.FadeTime);
        _fadedAllies.RemoveWhere(m => !_scratch.Contains(m));
        foreach (var mesh in _scratch)
            if (_fadedAllies.Add(mesh)) mesh.Set_DitherOpacity(AllyOpacity, null, SeeThroughProp.FadeTime);
    }

    private void Consider(GameObject? unit, Camera camera, Bounds? hero, Vector3 from, Vector3 to)
    {
        if (!unit.Exists || !unit.ActiveInHierarchy) return;
        if (unit.GetComponent<CharacterController>() is not { Enabled: true } body || unit.GetComponent<UnitMeshEffect>() is not { } mesh) return;
        if (SegmentMeets(from, to, body.Bounds, Radius) || StandsBefore(camera.ScreenMapping, camera.Transform.Position, hero, body.Bounds)) _scratch.Add(mesh);
    }

    /// <summary>An ally's body nearer the lens than this fills the picture's foreground wherever it stands in it.</summary>
    public const float NearView = 1.6f;

    /// <summary>How much nearer the camera than the hero an ally must stand to be in front of it, not beside it.</summary>
    public const float InFront = 0.3f;

    /// <summary>
    /// Whether <paramref name="ally"/> shows before the hero on the picture <paramref name="view"/> maps: nearer the
    /// camera than <paramref name="hero"/> and over its figure, or within <see cref="NearView"/> of the lens and in
    /// the picture at all.
    /// </summary>
    public static bool StandsBefore(ScreenMapping view, Vector3 eye, Bounds? hero, Bounds ally)
    {
        if (!OnScreen(view, ally, out var allyMin, out var allyMax, out var allyDepth)) return false;
        if (Vector3.Distance(ally.ClosestPoint(eye), eye) < NearView) return true;
        if (hero is not { } h || !OnScreen(view, h, out var heroMin, out var heroMax, out var heroDepth)) return false;
        return allyDepth < heroDepth - InFront
            && allyMin.X < heroMax.X && heroMin.X < allyMax.X && allyMin.Y < heroMax.Y && heroMin.Y < allyMax.Y;
    }

    // The box's corners on the screen as a rectangle clipped to the picture, and its centre's depth; false when none
    // of it lies in the picture or its centre is behind the lens.
    private static bool OnScreen(ScreenMapping view, Bounds box, out Vector2 min, out Vector2 max, out float depth)
    {
        (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        depth = view.WorldToScreenPoint(box.Center).Z;
        if (depth <= 0.05f) return false;
        for (var i = 0; i < 8; i++)
        {
            var corner = box.Center + new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f) * box.Extents;
            var p = view.WorldToScreenPoint(corner);
            // A box reaching behind the lens spreads over the whole picture.
            if (p.Z <= 0.05f) (min, max) = (new Vector2(float.MinValue), new Vector2(float.MaxValue));
            else (min, max) = (Vector2.Min(min, new Vector2(p.X, p.Y)), Vector2.Max(max, new Vector2(p.X, p.Y)));
        }
        (min, max) = (Vector2.Max(min, Vector2.Zero), Vector2.Min(max, view.Size));
        return min.X < max.X && min.Y < max.Y;
    }

    private void ClearAll()
    {
        foreach (var mesh in _fadedAllies)
            if (mesh.Exists) mesh.Set_DitherOpacity(1f, null, SeeThroughProp.FadeTime);
        _fadedAllies.Clear();
        foreach (var prop in SeeThroughProp.Live) prop.InTheWay = false;
    }

    protected override void OnDisable() => ClearAll();

    /// <summary>The start of the sight line: <paramref name="clearance"/> from the hero towards the camera, or the camera itself when it is nearer.</summary>
    public static Vector3 ClearOfHero(Vector3 hero, Vector3 camera, float clearance)
    {
        var d = camera - hero;
        var length = d.Length();
        return length <= clearance ? camera : hero + d * (clearance / length);
    }

    /// <summary>Whether the segment comes within <paramref name="radius"/> of the box (the box grown by the radius, met by the segment).</summary>
    public static bool SegmentMeets(Vector3 from, Vector3 to, Bounds box, float radius)
    {
        var min = box.Center - box.Extents - new Vector3(radius);
        var max = box.Center + box.Extents + new Vector3(radius);
        var d = to - from;
        float enter = 0f, leave = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = axis == 0 ? from.X : axis == 1 ? from.Y : from.Z;
            var v = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            var lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            var hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(v) < 1e-6f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            var t0 = (lo - o) / v;
            var t1 = (hi - o) / v;
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }
}
