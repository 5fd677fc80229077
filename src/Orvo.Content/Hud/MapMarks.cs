using System.Numerics;
using Orvo.Content.Art.Icons;
using Orvo.Content.Theme;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Hud.Maps;

namespace Orvo.Content.Hud;

/// <summary>
/// Marks a stage places on its map: a flat icon high over the ground, drawn by the map cameras only, with a tap target
/// for the full map. Fast-travel points and towers carry their name, text and the index of their destination.
/// </summary>
public static class MapMarks
{
    private const float Height = 12f;

    public static Template Mark(MinimapObjectType type, string name = "", string description = "", int travelIndex = 0) =>
        new($"Map mark {type}", o =>
        {
            var mark = o.AddComponent<MinimapObject>();
            mark.type = type;
            mark.locationName = name;
            mark.locationDesc = description;
            mark.locationIndex = travelIndex;
            var (icon, tint, size) = Look(type);
            var sprite = new GameObject("Icon", o.Transform) { Layer = HudMaps.MarkerLayer };
            sprite.Transform.LocalPosition = new Vector3(0, Height, 0);
            // The arrow glyph points along the icon's u, which the plane lays along x: a quarter turn puts its tip
            // along the holder's forward, so the hero's arrow points where the hero faces.
            if (icon == IconId.Arrow) sprite.Transform.LocalEulerAngles = new Vector3(0, -90f, 0);
            var renderer = sprite.AddComponent<MeshRenderer>();
            renderer.Mesh = Plane(size);
            renderer.SharedMaterial = Material(icon, IconGroups.Of(icon) == IconGroup.Glyph ? tint : Color.White);
            renderer.Shadows = ShadowCasting.Off;
            mark.spriteRenderer = renderer;
            if (type is not (MinimapObjectType.FastTravelPoint or MinimapObjectType.Tower)) return;
            var target = new GameObject("Tap target", o.Transform) { Layer = HudMaps.MarkerLayer, Tag = FullMapSystem.MapObjectTag };
            target.Transform.LocalPosition = new Vector3(0, Height, 0);
            var box = target.AddComponent<BoxCollider>();
            box.Size = new Vector3(size * 1.4f, 0.5f, size * 1.4f);
            box.IsTrigger = true;
        });

    private static (IconId Icon, Color Tint, float Size) Look(MinimapObjectType type) => type switch
    {
        MinimapObjectType.Hero => (IconId.Arrow, Palette.Primary, 3.4f),
        MinimapObjectType.Enemy => (IconId.Sword, Palette.Danger, 2f),
        MinimapObjectType.Treasure => (IconId.Chest, Palette.Accent, 2.2f),
        MinimapObjectType.Quest or MinimapObjectType.QuestObjective => (IconId.Star, Palette.Accent, 3.4f),
        MinimapObjectType.Ore => (IconId.Ore, Palette.TextMuted, 2f),
        MinimapObjectType.Herb => (IconId.Potion, Palette.Success, 2f),
        MinimapObjectType.FastTravelPoint => (IconId.Key, Palette.Primary, 3.4f),
        MinimapObjectType.Tower => (IconId.Lock, Palette.Accent, 3.4f),
        _ => (IconId.Plus, Palette.Text, 1.8f),
    };

    private static readonly Dictionary<(IconId, Color), Material> s_materials = [];
    private static readonly Dictionary<float, Mesh> s_planes = [];

    // One plane a size, shared by every mark of it: a stage's enemies bring many marks, drawn together in one batch.
    private static Mesh Plane(float size) =>
        s_planes.TryGetValue(size, out var held) ? held : s_planes[size] = MeshShapes.Plane(new Vector2(size));

    private static Material Material(IconId icon, Color tint)
    {
        if (s_materials.TryGetValue((icon, tint), out var held)) return held;
        var material = new Material("Unlit", "Map mark " + icon) { Blend = BlendMode.Transparent, Color = tint, Cull = CullMode.Off, ZWrite = false, RenderQueue = 3100 };
        material.MainTexture = Icons.Get(icon, 128).Texture;
        return s_materials[(icon, tint)] = material;
    }
}
