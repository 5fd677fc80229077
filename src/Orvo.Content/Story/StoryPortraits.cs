/*
 * Keeps one portrait template per figure name. For creates it through Kit.Screen with Build as the
 * callback; Build stacks three image layers, adds the head pivot, and fills a preset for each
 * PortraitArt expression with that class's sprites and sizes.
 */
using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Story.Dialogue;

namespace Orvo.Content.Story;

/// <summary>The animated portrait of a figure: the bust, eyes and mouth layers, a preset for each expression, a head pivot for emojis.</summary>
public static class StoryPortraits
{
    private static readonly Dictionary<string, Template<DialoguePortraitSet>> s_templates = [];

    public static Template<DialoguePortraitSet> For(FigureSpec figure)
    {
        // Lookup and store happen under one lock, so callers asking for the same figure share one
        // template.
        lock (s_templates)
        {
            if (s_templates.TryGetValue(figure.Name, out var found)) return found;
            return s_templates[figure.Name] = Kit.Screen<DialoguePortraitSet>(figure.Name + " portrait", (o, set) => Build(o, set, figure));
        }
    }

    private static void Build(GameObject o, DialoguePortraitSet set, FigureSpec figure)
    {
        var rect = o.Rect();
        rect.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        rect.SizeDelta = new Vector2(PortraitArt.Width, PortraitArt.Height);
        // Added from back to front: the base must come first, or it would cover the eyes and
        // mouth.
        set.face_base = Layer(o, "Base");
        set.face_eye = Layer(o, "Eyes");
        set.face_mouth = Layer(o, "Mouth");
        var head = Kit.Node("Head pivot").Anchor(new Vector2(0.5f, 0f), new Vector2(96f, 400f), new Vector2(10f, 10f));
        o.Add(head);
        set.headPivot = head.Rect();
        set.faceDirection = PortraitFaceDirection.Right;
        // posY measures from the portrait's foot up to a layer's centre: bust 480 / 2 = 240, eyes
        // 240 - 10 = 230, mouth 240 - 82 = 158.
        foreach (var expression in PortraitArt.Expressions)
            set.Presets.Add(new PortraitPreset
            {
                presetName = expression,
                baseFace = new PortraitPresetSprite { spriteSheet = [PortraitArt.Bust(figure, expression)], posY = Middle, width = PortraitArt.Width, height = PortraitArt.Height },
                eye = new PortraitPresetSprite { spriteSheet = PortraitArt.Eyes(figure, expression), posY = Middle + PortraitArt.EyesY, width = PortraitArt.EyesWidth, height = PortraitArt.EyesHeight },
                mouth = new PortraitPresetSprite { spriteSheet = PortraitArt.Mouth(figure, expression), posY = Middle + PortraitArt.MouthY, width = PortraitArt.MouthWidth, height = PortraitArt.MouthHeight },
            });
        // Comes after the loop because the preset is picked by name and has to be in the list
        // first.
        set.SetPortrait(DialoguePortraitSet.DefaultPreset);
    }

    // Layers hang from the bottom middle of the portrait, so a portrait of no size still stands on its line.
    private const float Middle = PortraitArt.Height / 2f;

    private static Image Layer(GameObject o, string name)
    {
        // The 10 by 10 size and zero position are only a start; each preset carries the layer's
        // own width, height and posY.
        var layer = Kit.Node(name).Anchor(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(10f, 10f));
        // A preset's positions are the layer's centre.
        layer.Rect().Pivot = new Vector2(0.5f);
        var image = layer.AddComponent<Image>();
        image.Color = Color.White;
        image.RaycastTarget = false;
        o.Add(layer);
        return image;
    }
}
