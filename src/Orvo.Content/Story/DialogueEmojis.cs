/*
 * Builds five emoji templates on first use and keeps them in one lazy array, which the dialogue
 * database copies into its emoji list. Each entry pairs an id with a template from Badge, which
 * makes a left and a right bubble and hands both to the DialogueEmoji with its spawn condition.
 */
using System.Numerics;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Story.Dialogue;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Content.Story;

/// <summary>The emojis the Emoji command shows over a portrait's head: surprise, a question, anger, a laugh, sweat.</summary>
public static class DialogueEmojis
{
    public static IEnumerable<CutsceneObject> All => s_all.Value;

    private static readonly Lazy<CutsceneObject[]> s_all = new(() =>
    [
        new("surprised", Badge("surprised", "!", Palette.Warning, EmojiSpawnCondition.None)),
        new("question", Badge("question", "?", Palette.Primary, EmojiSpawnCondition.Position)),
        new("angry", Badge("angry", "#", Palette.Danger, EmojiSpawnCondition.Object)),
        new("laugh", Badge("laugh", "ha", Palette.Success, EmojiSpawnCondition.Position)),
        new("sweat", Badge("sweat", "...", Palette.TextMuted, EmojiSpawnCondition.None)),
    ]);

    private static Template Badge(string name, string glyph, Color color, EmojiSpawnCondition condition) => Screen<DialogueEmoji>("Emoji " + name, (o, emoji) =>
    {
        o.Rect().SizeDelta = new Vector2(10f, 10f);
        emoji.spawnCondition = condition;
        emoji.duration = 0.6f;
        GameObject Bubble(string side, float x)
        {
            var b = Node(side).Surface(color, ThemeSprites.Circle).Anchor(new Vector2(0.5f), new Vector2(x, 40f), new Vector2(86f, 86f));
            // A single character such as "!" is drawn at size 50; "ha" and "..." drop to 30 to fit
            // the 86-wide circle, since wrapping is off.
            var text = Label(out var label, new TextLook(glyph.Length > 1 ? 30 : 50, true, Palette.Text), glyph, TextAlign.Center).Stretch();
            label.Wrap = false;
            b.Add(text);
            b.AddComponent<TweenPlayer>().Motion = p => p.Transform.PunchScale(new Vector3(0.35f), 0.35f, 6);
            o.Add(b);
            return b;
        }
        var left = Bubble("Left", -150f);
        var right = Bubble("Right", 0f);
        emoji.Object_Left = left;
        emoji.Object_Right = right;
        // The rect handed over is the right bubble's, so posLeft and posRight must repeat the
        // offsets passed to Bubble above, -150 and 0 at height 40.
        emoji.emojiRectTransform = right.Rect();
        emoji.posLeft = new Vector2(-150f, 40f);
        emoji.posRight = new Vector2(0f, 40f);
        // Only the Object condition, used by "angry", starts with both bubbles active; the others
        // start with just the right one.
        if (condition != EmojiSpawnCondition.Object) left.SetActive(false);
    });
}
