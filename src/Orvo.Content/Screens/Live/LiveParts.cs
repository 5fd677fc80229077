using Orvo.Content.Screens.Lobby;
using Orvo.Content.Theme;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Content.Screens.Live;

using Kit = Orvo.Content.Theme.Kit;

/// <summary>Pieces the quest, pass and event screens share: the screen's frame, a list that scrolls, a bar that only shows.</summary>
internal static class LiveParts
{
    /// <summary>A full-screen menu over the lobby: a dim, the header with back and title, and a body panel.</summary>
    public static GameObject Frame(GameObject o, string titleKey, out GameObject body, int sortOrder = 24)
    {
        LobbyControls.Root(o, sortOrder);
        var dim = Screens.Kit.KitParts.Dim(0.55f);
        var header = LobbyControls.Header(titleKey, out _);
        body = LobbyControls.Panel("Body", new(0.5f, 0.5f), new(0, -50), new(1640, 860));
        o.Add(dim, header, body);
        return o;
    }

    /// <summary>A vertical list that scrolls inside a box; rows go under <paramref name="content"/>.</summary>
    public static GameObject List(out Transform content, float height, out ScrollView view)
    {
        var scroll = Kit.Scroll(out view, height);
        content = view.Content!;
        content.GameObject.GetComponent<ColumnLayout>()!.ExpandWidth = true;
        return scroll;
    }

    /// <summary>A slider the player reads but cannot drag.</summary>
    public static GameObject Meter(out Slider slider, float width)
    {
        var o = Kit.Slider(out slider, 0, 1, 0).Size(width, 24);
        slider.Interactable = false;
        // A bar that only shows progress has no knob: a greyed knob reads as a control that is out of use.
        slider.Handle?.GameObject.SetActive(false);
        return o;
    }

    public static GameObject Text(out Label label, TextLook look, float width, float height, TextAlign align = TextAlign.Left)
    {
        var o = Kit.Label(out label, look, "", align).Size(width, height);
        label.Wrap = false;
        label.MinFontSize = 12;
        return o;
    }
}
