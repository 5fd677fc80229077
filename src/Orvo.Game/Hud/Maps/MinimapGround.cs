using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Hud.Maps;

/// <summary>
/// The minimap's scenery, kept: <see cref="ground"/> draws the place once into a picture wider than the map, centred
/// where the map then was, and again only when the map's view would run off it. The map camera (<see cref="view"/>)
/// draws just the marks over the part of that picture it looks at, so a frame the map refreshes on costs a handful of
/// icons instead of the whole place and its figures again. Both cameras look straight down: the picture's x runs along the
/// world's x and its y along the world's z.
/// </summary>
public sealed class MinimapGround : Component
{
    public Camera? view { get; set; }
    public Camera? ground { get; set; }

    private bool _placed;

    protected override void OnEnable() => _placed = false;

    /// <summary>
    /// Makes the map show <paramref name="reach"/> metres either side of its centre; the kept picture keeps its width
    /// in map widths and is drawn again at the next follow.
    /// </summary>
    public void SetReach(float reach)
    {
        if (!view.Exists || !ground.Exists || reach <= 0f) return;
        var widths = ground.OrthographicSize / view.OrthographicSize;
        view.OrthographicSize = reach;
        ground.OrthographicSize = reach * widths;
        _placed = false;
    }

    protected override void LateUpdate() => Follow();

    /// <summary>Centres the kept picture again when the view has neared its edge, and shows the view's part of it.</summary>
    public void Follow()
    {
        if (!view.Exists || !ground.Exists) return;
        var size = view.OrthographicSize;
        var reach = ground.OrthographicSize;
        var at = view.Transform.Position;
        var offset = Offset(at);
        if (!_placed || MathF.Abs(offset.X) > reach - size || MathF.Abs(offset.Y) > reach - size)
        {
            ground.Transform.Position = new Vector3(at.X, ground.Transform.Position.Y, at.Z);
            ground.Render();
            _placed = true;
            offset = Vector2.Zero;
        }
        view.BackdropRect = PartInView(offset, size, reach);
    }

    /// <summary>The part of the kept picture (fractions, origin bottom-left) that a view this far off its centre sees.</summary>
    public static Rect PartInView(Vector2 offset, float size, float reach) =>
        new(0.5f + (offset.X - size) / (2f * reach), 0.5f + (offset.Y - size) / (2f * reach), size / reach, size / reach);

    private Vector2 Offset(Vector3 at)
    {
        var centre = ground!.Transform.Position;
        return new Vector2(at.X - centre.X, at.Z - centre.Z);
    }
}
