using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Text;

namespace Orvo.Playtest.Driver;

/// <summary>Reading the screen: the texts on it and their boxes, waiting for one, where to click it, and pictures.</summary>
public sealed partial class Play
{
    private UiSystem Ui => World.System<UiSystem>();

    /// <summary>Every text on screen in drawing order (what is drawn last, on top, comes last).</summary>
    public IReadOnlyList<ScreenText> Texts() =>
        [.. Ui.VisibleLabels().Select(l => new ScreenText(l.Label.PlainText, l.Screen))];

    /// <summary>True when a text on screen contains <paramref name="text"/>.</summary>
    public bool Shows(string text) => Texts().Any(t => t.Text.Contains(text, StringComparison.Ordinal));

    public Task WaitForText(string text, int? frames = null) => WaitUntil(() => Shows(text), $"\"{text}\"", frames);

    public Task WaitForTextGone(string text, int? frames = null) => WaitUntil(() => !Shows(text), $"\"{text}\" to go", frames);

    /// <summary>The texts on screen, one a line, for failure messages.</summary>
    public string DescribeScreen()
    {
        var texts = Texts();
        return texts.Count == 0 ? "  (no text)" : string.Join("\n", texts.Select(t => "  " + t));
    }

    /// <summary>
    /// Saves the current picture as a PNG and returns its path; in the window it is the renderer's own frame, headless
    /// there is no picture and the answer is null.
    /// </summary>
    public string? Screenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return _host.Screenshot(World, full) ? full : null;
    }

    /// <summary>The first <typeparamref name="T"/> of the world, shown or hidden.</summary>
    public T Find<T>() where T : Component => World.FindFirst<T>(includeInactive: true)!;

    /// <summary>Where a UI object is on screen: the box around its rectangle, in pixels.</summary>
    public Rect ScreenBox(Component ui)
    {
        var rect = ui.Transform as RectTransform ?? throw new ArgumentException($"{ui.Path} is not on a UI rectangle", nameof(ui));
        var camera = ui.GameObject.GetComponentInParent<Canvas>(true)?.EventCamera;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var p = camera is null ? new Vector2(corner.X, corner.Y) : ToVector2(camera.WorldToScreenPoint(corner));
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromMinMax(min, max);
    }

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// The point a player would click for a text: the centre of the control that shows it (or of the text itself when
    /// no control holds it), provided a pointer there reaches that control and not something drawn over it. Exact
    /// matches win over texts that only contain <paramref name="text"/>; the topmost wins among equals.
    /// </summary>
    public Vector2 ClickPointOf(string text) => ClickPointOf(text, out _);

    // As above; inert is true when the control found does not take clicks yet (greyed, or under a group still fading in).
    private Vector2 ClickPointOf(string text, out bool inert)
    {
        var labels = Ui.VisibleLabels();
        var candidates = labels.Select((l, order) => (l.Label, l.Screen, order))
            .Where(l => l.Label.PlainText.Contains(text, StringComparison.Ordinal))
            .OrderByDescending(l => l.Label.PlainText.Trim() == text)
            .ThenByDescending(l => l.order);
        string? cover = null;
        foreach (var (label, box, _) in candidates)
        {
            var control = Clickable(label);
            var target = control ?? label.GameObject;
            foreach (var point in new[] { control is null ? box.Center : ScreenBox(control.Transform).Center, box.Center })
            {
                var hit = Ui.RaycastTop(point, out _);
                if (hit is not null && (hit.Transform.IsChildOf(target.Transform) || target.Transform.IsChildOf(hit.Transform)))
                {
                    inert = control?.GetComponent<Engine.Ui.Widgets.Selectable>() is { } selectable && !selectable.IsInteractable();
                    return point;
                }
                if (hit is null && control is null)
                {
                    inert = false;
                    return point;
                }
                cover ??= hit is null ? null : PathOf(hit.Transform);
            }
        }
        var why = labels.Any(l => l.Label.PlainText.Contains(text, StringComparison.Ordinal))
            ? "it is on screen but covered by something else" + (cover is null ? "" : " (\"" + cover + "\")") : "it is not on screen";
        throw new PlayFailedException($"cannot click \"{text}\": {why}; on screen:\n{DescribeScreen()}");
    }

    // Where an object stands in the scene, "Canvas/Panel/Button", so a failure names what lay over a control.
    private static string PathOf(Engine.Scenes.Transform transform)
    {
        var names = new List<string>();
        for (var t = transform; t is not null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>
    /// True when <paramref name="text"/> is on screen and a click on it would reach it (nothing fading over it) and be
    /// taken (its control not greyed out).
    /// </summary>
    public bool CanClick(string text)
    {
        try
        {
            ClickPointOf(text, out var inert);
            return !inert;
        }
        catch (PlayFailedException)
        {
            return false;
        }
    }

    /// <summary>The nearest object from the label upwards that reacts to a press or a click.</summary>
    private static GameObject? Clickable(Label label)
    {
        for (var t = label.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
                if (c is IPointerClickHandler or IPointerDownHandler && c.IsActiveAndEnabled) return t.GameObject;
        }
        return null;
    }
}
