/*
 * Lays out a reference screen of the icons. Screen holds a template whose callback stacks captions
 * and strips in one column over a backdrop. The strips for items, skills, status effects and
 * glyphs are filled by filtering the IconId enum through IconGroups.Of, so a new id appears
 * without any change here, in declaration order.
 */
using System.Numerics;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Game.Foundation.Data;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Art.Icons;

/// <summary>Every icon on one screen, each group under its caption: items on their rarity cards, skills, status effects, glyphs, the five frames and a few up close.</summary>
public static class IconSheet
{
    public static Template<Canvas> Screen { get; } = Kit.Screen<Canvas>("Icon sheet", (o, _) =>
    {
        var page = Node("Page").Stretch().Surface(Palette.Backdrop);
        // Item cards cycle through the five rarities by position: n % 5 + 1 gives 1 to 5 for the
        // first five items and 1 again for the sixth.
        var groups = Column(
            Text("Icons", TypeScale.Title),
            Caption("Items, on their rarity cards"),
            Strip(Enum.GetValues<IconId>().Where(i => IconGroups.Of(i) == IconGroup.Item).Select((id, n) => Icons.OnFrame(id, n % 5 + 1)), 112),
            Caption("Skills and status effects"),
            Strip(Enum.GetValues<IconId>().Where(i => IconGroups.Of(i) is IconGroup.Skill or IconGroup.Status).Select(id => Icons.Get(id)), 104),
            Caption("Glyphs"),
            Strip(Enum.GetValues<IconId>().Where(i => IconGroups.Of(i) == IconGroup.Glyph).Select(id => Icons.Get(id, 64)), 72),
            Caption("Rarity frames"),
            Strip(Enumerable.Range(1, 5).Select(g => Icons.Frame(g)), 112),
            Caption("Up close"),
            Strip([Icons.Get(IconId.Gem, 256), Icons.Get(IconId.Potion, 256), Icons.Get(IconId.SkillUltimate, 256), Icons.Get(IconId.Chest, 256)], 200));
        page.Add(groups.Stretch(48));
        o.Add(page);
    });

    private static GameObject Caption(string text) => Text(text, TypeScale.Muted).Size(0, 30);

    /// <summary>
    /// Sets each sprite in a square of the given size, 12 apart, and makes the row just as high.
    /// </summary>
    private static GameObject Strip(IEnumerable<Engine.Graphics.Sprite> sprites, float size) =>
        Node("Strip").Row(12, [.. sprites.Select(s => Image(s, Engine.Maths.Color.White, s.Name).Size(size, size))]).Size(0, size);
}
