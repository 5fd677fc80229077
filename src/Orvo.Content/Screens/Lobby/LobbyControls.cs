using System.Numerics;
using Orvo.Content.Screens.Kit;
using Orvo.Content.Theme;
using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Content.Screens.Lobby;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>The lobby screens' shared controls: translated buttons, the back button and the buttons that change menu.</summary>
public static class LobbyControls
{
    /// <summary>A kit button whose label is the translation of <paramref name="key"/>, and follows the language.</summary>
    public static GameObject Button(out Button button, string key, Action? clicked = null, ButtonKind kind = ButtonKind.Primary)
    {
        var o = Kit.Button(out button, Translations.GetOrNull(key) ?? key, clicked, kind);
        o.Name = key;
        if (o.GetComponentInChildren<Label>(includeInactive: true) is { } label) label.Key = key;
        KitParts.Sounding(o, button.Clicked);
        return o;
    }

    /// <summary>Back to the previous screen through the menu manager's stack.</summary>
    public static GameObject Back()
    {
        var o = Button(out _, "menu/back", null, ButtonKind.Secondary).Size(180, Space.ControlHeight);
        o.Name = "Back";
        o.AddComponent<BackButton>();
        return o;
    }

    /// <summary>A button that opens the menu <paramref name="targetMenuId"/>.</summary>
    public static GameObject ChangeMenu(string key, string targetMenuId, ButtonKind kind = ButtonKind.Primary)
    {
        var o = Button(out _, key, null, kind);
        o.AddComponent<ChangeMenuButton>().targetMenuId = targetMenuId;
        return o;
    }

    /// <summary>The strip across the top of a lobby screen: back on the left, then the screen's title.</summary>
    public static GameObject Header(string titleKey, out Label title)
    {
        var header = Kit.Node("Header").Anchor(new(0, 1), new(40, -30), new(1000, 80));
        var back = Back().Anchor(new(0, 0.5f), new(0, 0), new(180, Space.ControlHeight));
        var heading = Kit.Translated(titleKey, TypeScale.Title).Anchor(new(0, 0.5f), new(210, 0), new(780, 60));
        title = heading.GetComponent<Label>()!;
        title.Wrap = false;
        header.Add(back, heading);
        return header;
    }

    /// <summary>A panel of the theme's surface colour, placed by its centre from a corner.</summary>
    public static GameObject Panel(string name, Vector2 anchor, Vector2 centre, Vector2 size, float alpha = 0.94f)
    {
        var o = Kit.Node(name).Surface(Palette.Surface.WithAlpha(alpha), ThemeSprites.Panel);
        var r = o.Rect();
        r.SetAnchors(anchor, anchor, new Vector2(0.5f));
        r.SizeDelta = size;
        r.AnchoredPosition = centre;
        return o;
    }

    public static GameObject Place(this GameObject o, Vector2 anchor, Vector2 centre, Vector2 size)
    {
        var r = o.Rect();
        r.SetAnchors(anchor, anchor, new Vector2(0.5f));
        r.SizeDelta = size;
        r.AnchoredPosition = centre;
        return o;
    }

    /// <summary>An overlay root for a screen loaded on demand: its own canvas over the lobby's set.</summary>
    public static void Root(GameObject o, int sortOrder)
    {
        var canvas = o.AddComponent<Canvas>().Fitted();
        canvas.SortOrder = sortOrder;
        o.AddComponent<UiRaycaster>();
        o.Rect().Stretch();
    }

    public static GameObject Icon(Orvo.Engine.Graphics.Sprite? sprite, Orvo.Engine.Maths.Color color, float size, string name = "Icon") =>
        Kit.Image(sprite, color, name).Size(size, size);
}
