/*
 * Defines the level-up notice as a glass panel that fades and grows in at the middle of its
 * parent, with its picture and name label handed to HeroLevelUpNotifUI.
 */
using System.Numerics;
using Orvo.Content.Art.Icons;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Hud.Results;
using static Orvo.Content.Hud.HudParts;

namespace Orvo.Content.Hud;

/// <summary>The small notices that pop over the HUD.</summary>
internal static class HudNotices
{
    public static Template LevelUp { get; } = Kit.Screen<HeroLevelUpNotifUI>("Level-up notice", (o, notice) =>
    {
        o.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(420, 96)).Surface(Glass, ThemeSprites.Panel);
        var frame = Kit.Node("Portrait").Surface(Palette.Accent, ThemeSprites.Circle).Place(new Vector2(0f, 0.5f), new Vector2(56, 0), new Vector2(76));
        var picture = Kit.Image(Icons.Get(IconId.Star, 96), Color.White, "Picture").Stretch(4);
        frame.Add(picture);
        var heading = Translated("hud/levelup", 30, true, Palette.Accent, Engine.Ui.Text.TextAlign.Left);
        var name = Line(out var nameLabel, 22, false, Palette.Text, Engine.Ui.Text.TextAlign.Left);
        // Both texts are 260 wide and centred 250 from the left edge, so they run from 120 to 380,
        // clear of the portrait, which ends at 56 + 38 = 94.
        o.Add(frame, heading.Place(new Vector2(0f, 0.5f), new Vector2(250, 16), new Vector2(260, 36)),
            name.Place(new Vector2(0f, 0.5f), new Vector2(250, -20), new Vector2(260, 30)));
        notice.hero_Img = picture.GetComponent<Image>();
        notice.heroName = nameLabel;
        var group = o.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Fade(1f, 0.25f);
        // Like the zero alpha, the smaller scale is set before its tween, which needs somewhere to
        // start from; OutBack carries it slightly past 1 before settling.
        o.Transform.LocalScale = new Vector3(0.85f);
        o.Transform.Scale(1f, 0.25f).SetEase(Ease.OutBack);
    });
}
