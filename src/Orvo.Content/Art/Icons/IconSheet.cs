using System.Numerics;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Art.Icons;

/// <summary>Every icon on one screen: items on their rarity cards, skills, status effects, glyphs and the five frames.</summary>
public static class IconSheet
{
    public static Template<Canvas> Screen { get; } = Kit.Screen<Canvas>("Icon sheet", (o, _) =>
    {
        var page = Node("Page").Stretch().Surface(Palette.Backdrop);
        var groups = Column(
            Text("Icons", TypeScale.Title),
            Strip(Enum.GetValues<IconId>().Where(i => IconGroups.Of(i) == IconGroup.Item).Select((id, n) => Icons.OnFrame(id, n % 5 + 1)), 112),
            Strip(Enum.GetValues<IconId>().Where(i => IconGroups.Of(i) is IconGroup.Skill or IconGroup.Status).Select(id => Icons.Get(id)), 96),
            Strip(Enum.GetValues<IconId>().Where(i => IconGroups.Of(i) == IconGroup.Glyph).Select(id => Icons.Get(id, 64)), 64),
            Strip(Enumerable.Range(1, 5).Select(g => Icons.Frame(g)), 112),
            Strip([Icons.Get(IconId.Gem, 256), Icons.Get(IconId.Potion, 256), Icons.Get(IconId.SkillUltimate, 256)], 220));
        page.Add(groups.Stretch(48));
        o.Add(page);
    });

    private static GameObject Strip(IEnumerable<Engine.Graphics.Sprite> sprites, float size) =>
        Node("Strip").Row(12, [.. sprites.Select(s => Image(s, Engine.Maths.Color.White, s.Name).Size(size, size))]).Size(0, size);
}
