using System.Numerics;
using Orvo.Content.Enemies.Parts;
using Orvo.Content.Hud;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;

namespace Orvo.Content.Tests.Hud;

/// <summary>
/// World labels keep a dark backing round their words and a drop copy saying the same, whichever template they are
/// in and whoever writes their text, so names and numbers read over snow and sand.
/// </summary>
public sealed class WorldLabelBackingTests : ContentWorld
{
    public static TheoryData<string> Templates => ["enemy bar", "number", "knocked", "caption", "status", "charge bar"];

    private static GameObject Make(string name) => name switch
    {
        "enemy bar" => HpBarTemplates.Enemy.Instantiate(),
        "number" => DamageTextTemplates.Number("n").Instantiate(),
        "knocked" => DamageTextTemplates.Knocked("k").Instantiate(),
        "caption" => DamageTextTemplates.Caption("c", statusEffect: false).Instantiate(),
        "status" => DamageTextTemplates.Caption("s", statusEffect: true).Instantiate(),
        _ => EnemyWidgets.ChargeBar(2f).Instantiate().GameObject,
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void The_backing_is_dark_covers_the_words_and_hides_with_no_text(string template)
    {
        var o = Make(template);
        var layers = Assert.Single(o.GetComponentsInChildren<LabelBacking>(includeInactive: true));
        var (face, shadow, backing) = (layers.face!, layers.shadow, layers.backing!);

        foreach (var text in new[] { "Lv.12 Thornpup", "7", "Rising Gale" })
        {
            face.Text = text;
            Step(1);
            // A foe's name goes on the backing alone; every other label keeps its drop copy saying the same.
            Assert.Equal(template == "enemy bar", shadow is null);
            if (shadow is not null) Assert.Equal((text, face.FontSize, face.Bold), (shadow.Text, shadow.FontSize, shadow.Bold));
            Assert.True(backing.GameObject.ActiveInHierarchy, $"no backing behind \"{text}\"");
            var colour = backing.GameObject.GetComponent<Image>()!.Color;
            Assert.True(colour.A >= 0.5f && MathF.Max(colour.R, MathF.Max(colour.G, colour.B)) < 0.15f, $"backing {colour} is not dark");
            var words = face.TextBounds;
            var (min, max) = Span(backing, backing.Rect);
            var (wordsMin, wordsMax) = Span(face.Rect, words);
            Assert.True(min.X < wordsMin.X && min.Y < wordsMin.Y && max.X > wordsMax.X && max.Y > wordsMax.Y,
                $"backing {min}..{max} does not cover \"{text}\" at {wordsMin}..{wordsMax}");
            // The drop copy too: on a big number it pokes out under the backing's lower corner otherwise.
            if (shadow is not null)
            {
                var (copyMin, copyMax) = Span(shadow.Rect, shadow.TextBounds);
                Assert.True(min.X < copyMin.X && min.Y < copyMin.Y && max.X > copyMax.X && max.Y > copyMax.Y,
                    $"backing {min}..{max} does not cover the drop copy of \"{text}\" at {copyMin}..{copyMax}");
            }
            // It hugs them: a wide soft quad round every number in a fight blends a fifth of the screen for nothing.
            var spare = new Vector2(backing.Rect.Width - words.Width, backing.Rect.Height - words.Height) / face.FontSize;
            Assert.True(spare.X <= 1f && spare.Y <= 0.5f, $"backing reaches {spare} font sizes past \"{text}\"");
        }

        face.Text = "";
        Step(1);
        Assert.False(backing.GameObject.ActiveSelf);
    }

    private static (Vector3 Min, Vector3 Max) Span(RectTransform rect, Engine.Maths.Rect r)
    {
        var a = rect.TransformPoint(new Vector3(r.X, r.Y, 0f));
        var b = rect.TransformPoint(new Vector3(r.XMax, r.YMax, 0f));
        return (Vector3.Min(a, b), Vector3.Max(a, b));
    }
}
