/*
 * Builds the child object that holds an enemy's markers, at heights worked out from the one top
 * value its kind gives. AddUtility is the way in, called while the enemy's template is built: it
 * makes the anchors, the stun stars and the two icons, and stores them on the EnemyUtility it
 * returns. The stars and icons start inactive and stay hidden until something switches them on
 * through those references. Both icons are tied to the bar anchor last, so that anchor has to be
 * made before them.
 */
using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Art.Icons;
using Orvo.Content.Hud;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Particles;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Hud;
using Orvo.Game.Units.Utilities;

namespace Orvo.Content.Enemies.Parts;

/// <summary>
/// An enemy's utility object: the anchors of its bar, camera and crosshair, the stars circling its head while
/// stunned, and the two icons over it, the alert "!" that fills as the alert builds and the crossed swords of a
/// fight beginning.
/// </summary>
public static class EnemyIcons
{
    /// <summary>
    /// Heights are local to the enemy, measured up from its origin. With a top of 1.05 the bar
    /// anchor sits at 1.20, the camera target at 0.63, the stun pivot at 1.05 and both icons start
    /// at 1.90.
    /// </summary>
    public static EnemyUtility AddUtility(GameObject enemy, float top)
    {
        var o = new GameObject("Enemy_Utility", enemy.Transform);
        var utility = o.AddComponent<EnemyUtility>();
        utility.healthBarPosition = Anchor(o, "HP Anchor", top + 0.15f);
        utility.cameraTarget = Anchor(o, "Camera Target", top * 0.6f);
        // The crosshair shares the camera target's own transform, so moving one moves the other.
        utility.crosshairPosition = utility.cameraTarget;
        utility.stunFxPivot = Anchor(o, "Stun Pivot", top);
        utility.stunFx = Stars(utility.stunFxPivot);
        var (alert, fill) = AlertIcon(o, top + 0.85f);
        (utility.alertIcon, utility.alertProgress) = (alert, fill);
        // This has the same height and the same bar anchor as the alert icon, so the two would
        // overlap if both were active at once.
        utility.combatIcon = CombatIcon(o, top + 0.85f);
        OnBar(alert, utility.healthBarPosition);
        OnBar(utility.combatIcon, utility.healthBarPosition);
        return utility;
    }

    private static Transform Anchor(GameObject parent, string name, float height)
    {
        var anchor = new GameObject(name, parent.Transform).Transform;
        anchor.LocalPosition = new Vector3(0f, height, 0f);
        return anchor;
    }

    // The bars keep one screen size, so the icons over them do too and stand on the bar's top edge.
    private static void OnBar(GameObject icon, Transform anchor)
    {
        var mark = icon.AddComponent<BarTopMark>();
        (mark.barAnchor, mark.screenSizeDepth) = (anchor, WorldCanvas.BarScreenDepth);
    }

    private static GameObject Stars(Transform pivot)
    {
        var o = new GameObject("Stun Stars", pivot, active: false);
        var stars = o.AddComponent<ParticleEmitter>();
        // The preset has to be assigned first, because the next two lines overwrite parts of it:
        // the emitter becomes the rim of a circle of radius 0.35, and velocity over life is
        // zeroed.
        stars.Settings = EffectPresets.BuffAura(Color.Hex("#FFE066"));
        stars.Settings.Shape = EmitterShape.Circle(0.35f, edge: true);
        stars.Settings.VelocityOverLife = Vector3.Zero;
        return o;
    }

    /// <summary>
    /// The fill image is returned beside the root because the two change separately: the root is
    /// switched on and off as a whole, while FillAmount alone shows the progress, from 0 for empty
    /// to 1 for full.
    /// </summary>
    private static (GameObject Icon, Image Fill) AlertIcon(GameObject parent, float height)
    {
        var root = new GameObject("Alert Icon", parent.Transform);
        root.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var canvas = WorldCanvas.Under(root, new Vector2(30f, 30f), standing: true);
        var back = Kit.Image(ThemeSprites.Circle, new Color(0.08f, 0.07f, 0.1f, 0.85f), "Back").Stretch();
        var fillNode = Kit.Image(ThemeSprites.Circle, Palette.Warning, "Fill").Stretch(2f);
        var fill = fillNode.GetComponent<Image>()!;
        (fill.Type, fill.FillMethod, fill.FillAmount) = (ImageType.Filled, FillMethod.Vertical, 0f);
        var mark = Kit.Label(out var label, new TextLook(22f, true, Color.White), "!", TextAlign.Center).Stretch();
        label.Wrap = false;
        canvas.Add(back, fillNode, mark);
        root.SetActive(false);
        return (root, fill);
    }

    private static GameObject CombatIcon(GameObject parent, float height)
    {
        var root = new GameObject("Combat Icon", parent.Transform);
        root.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var canvas = WorldCanvas.Under(root, new Vector2(32f, 32f), standing: true);
        canvas.Add(Kit.Image(ThemeSprites.Circle, Palette.Danger, "Back").Stretch(),
            Kit.Image(Icons.Get(IconId.Sword, 64), Color.White, "Swords").Stretch(5f));
        root.SetActive(false);
        return root;
    }
}
