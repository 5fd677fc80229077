using System.Numerics;
using Orvo.Content.Art.Icons;
using Orvo.Content.Theme;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Foundation.Ui.Buttons;
using Orvo.Game.Heroes;
using Orvo.Game.Hud.Controls;
using Orvo.Game.Hud.Party;
using Orvo.Game.Hud.Root;
using static Orvo.Content.Hud.HudParts;

namespace Orvo.Content.Hud;

/// <summary>The on-screen controls: the action buttons bottom right with their key caps, the stick bottom left.</summary>
internal static class HudControls
{
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 BottomLeft = new(0f, 0f);

    /// <summary>The button cluster, wired into the HUD; returns its root and the canvas group the HUD fades.</summary>
    public static GameObject Actions(GameplayUI hud)
    {
        var cluster = Kit.Node("Action buttons").Stretch();
        // The two skills are the deck's cards, slot 0 and slot 1 in their order here.
        var deck = Kit.Node("Skill deck").Stretch();
        deck.AddComponent<SkillDeckUIParent>();
        cluster.Add(deck);
        hud.attackButton = Round(cluster, "Attack", IconId.Sword, "BasicAttack", new Vector2(-190, 180), 176, Palette.Primary, AttackCommandType.BasicAttack);
        hud.skillA = Round(deck, "Skill A", IconId.SkillSlash, "SkillA", new Vector2(-395, 125), 112, Palette.Raised, AttackCommandType.SkillA);
        hud.skillB = Round(deck, "Skill B", IconId.SkillFire, "SkillB", new Vector2(-365, 305), 112, Palette.Raised, AttackCommandType.SkillB);
        hud.ultimateButton = Round(cluster, "Ultimate", IconId.SkillUltimate, "Ultimate", new Vector2(-205, 392), 120, Palette.Raised);
        HudCards.Idle(hud.ultimateButton.GameObject);
        hud.dashButton = Round(cluster, "Dash", IconId.SkillDash, "Dash", new Vector2(-555, 92), 92, Palette.Raised);
        hud.jumpButton = Round(cluster, "Jump", IconId.Arrow, "Jump", new Vector2(-78, 352), 92, Palette.Raised);
        hud.lockOn = Round(cluster, "Lock on", IconId.Star, "LockOn", new Vector2(-84, 500), 76, Palette.Raised);
        hud.nonCombatUI.Add(hud.jumpButton.GameObject);
        // Skills and the ultimate start only in a fight: outside one they would sit lit and answer nothing.
        foreach (var fightOnly in new[] { hud.lockOn, hud.skillA, hud.skillB, hud.ultimateButton }) hud.combatUI.Add(fightOnly.GameObject);
        UltimateRing(hud.ultimateButton.GameObject);
        foreach (var b in new[] { hud.attackButton, hud.skillA, hud.skillB, hud.dashButton, hud.lockOn, hud.ultimateButton })
            hud.customizableElements.Add(new CustomizeableElement(b.GameObject.Name, b.GameObject.Rect()));
        return cluster;
    }

    private static QuenCustomButton Round(GameObject parent, string name, IconId icon, string action, Vector2 at, float size, Color face,
        AttackCommandType? move = null)
    {
        // The root is the dark rim and takes the pointer, so the object the HUD toggles is the whole button.
        var o = Kit.Image(ThemeSprites.Circle, Palette.Backdrop.WithAlpha(0.55f), name).Place(BottomRight, at, new Vector2(size));
        o.GetComponent<Image>()!.RaycastTarget = true;
        var body = Kit.Image(ThemeSprites.Circle, face.WithAlpha(0.92f), "Face").Stretch(4);
        var image = Kit.Image(Icons.Get(icon, 128), Color.White, "Icon").Stretch(size * 0.2f);
        o.Add(body, image);
        var button = o.AddComponent<QuenCustomButton>();
        button.targetImage = body.GetComponent<Image>();
        button.normalColor = face.WithAlpha(0.92f);
        button.pressedColor = Color.Lerp(face, Palette.Backdrop, 0.35f);
        if (move is { } command) AttackFace(o, image.GetComponent<Image>()!, command, size);
        o.Add(KeyCap(action, new Vector2(1f, 0f)));
        parent.Add(o);
        return button;
    }

    /// <summary>The move's face over the button: its icon, overlay parent, cooldown number and dimming.</summary>
    private static void AttackFace(GameObject o, Image icon, AttackCommandType command, float size)
    {
        var ui = o.AddComponent<HeroAttackUI>();
        ui.attackCommand = command;
        ui.iconImage = icon;
        var overlayParent = Kit.Node("Overlay").Stretch();
        var dim = Kit.Image(ThemeSprites.Circle, Palette.Backdrop.WithAlpha(0.62f), "Unavailable").Stretch();
        var cd = Line(out var cdLabel, size * 0.26f, true, Palette.Text);
        o.Add(overlayParent, dim, cd.Stretch());
        dim.SetActive(false);
        ui.iconOverlayParent = overlayParent.Transform;
        ui.unavailableOverlay = dim.GetComponent<Image>();
        ui.cd_Txt = cdLabel;
        if (command != AttackCommandType.BasicAttack) HudCards.Card(o, ui, icon.GameObject);
    }

    // A ring around the ultimate button that fills with ultimate points and glows with its icon when full.
    private static void UltimateRing(GameObject button)
    {
        var (ring, fill) = FillImage(ThemeSprites.Ring, Ultimate, FillMethod.Radial, "Ultimate gauge", 0.2f);
        ring.Stretch(-12);
        fill.FillAmount = 0f;
        var ready = Kit.Image(ThemeSprites.Ring, Ultimate.WithAlpha(0.55f), "Ready").Stretch(-18);
        button.Add(ring, ready);
        ring.Transform.SetAsFirstSibling();
        // The glow of a full gauge stays under the key cap, which must still read "R" when the ultimate is ready.
        button.Transform.Children.First(c => c.GetComponent<KeyHint>() is not null).SetAsLastSibling();
        var gauge = button.AddComponent<UltimateGaugeUI>();
        gauge.gaugeImg = fill;
        gauge.ultiIconImg = ready;
        ready.SetActive(false);
    }

    /// <summary>
    /// The compact bar the buttons close up into on keyboard and mouse or pad, from the corner: attack, ultimate, the
    /// two skills, dash, jump and lock-on; the stick and the drag area are for fingers only.
    /// </summary>
    public static void DesktopBar(DesktopControlLayout layout, GameplayUI hud, GameObject stick, GameObject cameraArea)
    {
        (QuenCustomButton? Button, float Size)[] slots =
            [(hud.attackButton, 88), (hud.ultimateButton, 80), (hud.skillB, 72), (hud.skillA, 72), (hud.dashButton, 64), (hud.jumpButton, 60), (hud.lockOn, 60)];
        foreach (var (button, size) in slots)
            if (button is not null) layout.bar.Add(new DesktopControlLayout.Slot(button.GameObject.Rect(), size));
        layout.touchOnly.AddRange([stick, cameraArea]);
    }

    /// <summary>The stick bottom left, and behind everything the area whose drags turn the camera.</summary>
    public static (GameObject Stick, GameObject CameraArea) Stick(GameplayUI hud)
    {
        var area = Kit.Node("Camera area").Stretch();
        var areaImage = area.AddComponent<Image>();
        areaImage.Color = Color.Clear;
        var touch = area.AddComponent<CameraMoveTouch>();
        var press = area.AddComponent<QuenCustomButton>();
        press.normalColor = press.pressedColor = Color.Clear;
        press.onPointerDown.AddListener(touch.ActivateMove);
        press.onPointerUp.AddListener(touch.DeactivateMove);

        var root = Kit.Node("Joystick").Place(BottomLeft, new Vector2(230, 215), new Vector2(250));
        var stick = root.AddComponent<Joystick>();
        var background = Kit.Image(ThemeSprites.Circle, Palette.Backdrop.WithAlpha(0.45f), "Background").Stretch();
        background.GetComponent<Image>()!.RaycastTarget = true;
        var ring = Kit.Image(ThemeSprites.Ring, Palette.Text.WithAlpha(0.35f), "Ring").Stretch(6);
        var arrow = Kit.Image(ThemeSprites.Chevron, Palette.Accent, "Direction").Place(new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(34, 34));
        arrow.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
        background.Add(ring, arrow);
        var idle = Kit.Image(ThemeSprites.Ring, Palette.Text.WithAlpha(0.18f), "Idle").Stretch(26);
        var pivot = Kit.Node("Pivot").Stretch();
        var knob = Kit.Image(ThemeSprites.Circle, Palette.Text.WithAlpha(0.9f), "Knob").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(96));
        var held = Kit.Image(ThemeSprites.Ring, Palette.Primary, "Held").Stretch(-8);
        knob.Add(held);
        root.Add(background, idle, pivot, KeyCap("", new Vector2(0.5f, 0f), "WASD"));
        pivot.Add(knob);
        stick.joystickPivot = pivot.Rect();
        stick.Background = background.Rect();
        stick.touchPoint = knob.Rect();
        stick.idleVisual = idle;
        stick.directionVisual = arrow;
        stick.touchPointVisual = held;
        hud.customizableElements.Add(new CustomizeableElement("Joystick", root.Rect()));
        return (root, area);
    }
}
