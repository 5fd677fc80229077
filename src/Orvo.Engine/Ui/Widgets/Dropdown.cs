using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;

namespace Orvo.Engine.Ui.Widgets;

/// <summary>
/// A choice among <see cref="Options"/>. A click opens the list over everything (a click outside it closes it);
/// picking an option sets <see cref="Value"/>, which notifies, unlike <see cref="SetValueWithoutNotify"/>.
/// The list's look comes from <see cref="ListStyle"/>.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int _value;
    private GameObject? _list;

    public List<string> Options { get; } = [];

    public Label? Caption { get; set; }

    public DesignerEvent<int> ValueChanged { get; } = new();

    public DropdownStyle ListStyle { get; set; } = new();

    public bool IsOpen => _list is { IsDestroyed: false, ActiveSelf: true };

    public int Value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, false);

    /// <summary>Call after changing <see cref="Options"/>.</summary>
    public void RefreshShownValue()
    {
        if (Caption is not null) Caption.Text = _value >= 0 && _value < Options.Count ? Options[_value] : "";
    }

    private void Set(int value, bool notify)
    {
        value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        var changed = value != _value;
        _value = value;
        RefreshShownValue();
        if (changed && notify) ValueChanged.Invoke(value);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    /// <summary>Closes the list without destroying it: this may run while the hierarchy is being taken apart.</summary>
    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (_list.Exists) _list.SetActive(false);
    }

    protected internal override void OnDestroy()
    {
        if (_list.Exists) EngineObject.Destroy(_list);
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (!IsInteractable()) return;
        if (IsOpen) Hide(); else Show();
    }

    public void Show()
    {
        if (IsOpen || GameObject.GetComponentInParent<Canvas>() is not { } found) return;
        var canvas = found.RootCanvas;
        if (_list.Exists) EngineObject.Destroy(_list);
        UiSounds.Raise(UiSound.Open);
        var style = ListStyle;
        // The list lives under the dropdown (so it goes when the dropdown goes) but draws on its own above everything,
        // covering the whole canvas with a clear blocker that closes it when clicked outside.
        _list = GameObject.Create<RectTransform>("Dropdown list", Transform);
        var blocker = (RectTransform)_list.Transform;
        var popup = _list.AddComponent<Canvas>();
        popup.OverrideSorting = true;
        popup.SortOrder = canvas.SortOrder + 1000;
        CoverCanvas(blocker, canvas.Rect);
        blocker.AddComponent<Image>().Color = Color.Clear;
        blocker.AddComponent<Button>().Clicked.AddListener(Hide);

        var panel = GameObject.Create<RectTransform>("Options", blocker);
        var rect = (RectTransform)panel.Transform;
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)Transform).GetWorldCorners(corners);
        var below = blocker.InverseTransformPoint(corners[0]);
        var width = Vector3.Distance(corners[0], corners[3]) / MathF.Max(1e-6f, canvas.Transform.LossyScale.X);
        rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 1f));
        rect.AnchoredPosition = new Vector2(below.X, below.Y - style.Gap);
        // The shadow and the face are the panel's first children, outside its layout, so they lie beneath the options.
        if (style.Shadow is { } shadowSprite)
            Layer(rect, "Shadow", shadowSprite, style.ShadowColor).Stretch(-style.ShadowSpread, -style.ShadowSpread * 1.3f, -style.ShadowSpread, -style.ShadowSpread * 0.7f);
        Layer(rect, "Face", style.Panel, style.PanelColor).GetComponent<Image>()!.RaycastTarget = true;
        var column = panel.AddComponent<ColumnLayout>();
        column.Padding = new Padding(style.Inset);
        column.Spacing = 2;
        column.ExpandWidth = true;
        panel.AddComponent<SizeFitter>().Vertical = FitMode.PreferredSize;
        rect.SetWidth(width);
        for (var i = 0; i < Options.Count; i++) AddOption(rect, i, style);
        LayoutRebuilder.ForceRebuild(blocker);
        // Open upwards when the list would run off the bottom of the screen.
        if (below.Y - style.Gap - rect.Size.Y < blocker.Rect.Y)
        {
            var above = blocker.InverseTransformPoint(corners[1]);
            rect.Pivot = new Vector2(0f, 0f);
            rect.AnchoredPosition = new Vector2(above.X, above.Y + style.Gap);
        }
    }

    private void AddOption(RectTransform panel, int index, DropdownStyle style)
    {
        var item = GameObject.Create<RectTransform>(Options[index], panel);
        var background = item.AddComponent<Image>();
        background.Sprite = style.Item;
        background.Type = style.Item is null ? ImageType.Simple : ImageType.Sliced;
        background.Color = index == _value ? style.SelectedColor : style.ItemColor;
        item.AddComponent<LayoutElement>().PreferredHeight = style.ItemHeight;
        var button = item.AddComponent<Button>();
        button.Colors = style.ItemStates;
        button.Clicked.AddListener(() => { Value = index; Hide(); });
        var text = GameObject.Create<RectTransform>("Text", item.Transform);
        ((RectTransform)text.Transform).Stretch(style.Inset * 1.5f, 0, style.Inset, 0);
        var label = text.AddComponent<Label>();
        label.Text = Options[index];
        label.FontSize = style.FontSize;
        label.Color = style.TextColor;
        label.Align = TextAlign.Left;
        label.Wrap = false;
        label.RaycastTarget = false;
    }

    /// <summary>Lays a rectangle over the whole of a root canvas, whatever lies between them.</summary>
    private static void CoverCanvas(RectTransform cover, RectTransform root)
    {
        cover.SetAnchors(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f));
        cover.SizeDelta = root.Size;
        var parentScale = cover.Parent?.LossyScale ?? Vector3.One;
        var rootScale = root.LossyScale;
        static float Ratio(float a, float b) => MathF.Abs(b) < 1e-9f ? 0f : a / b;
        cover.LocalScale = new Vector3(Ratio(rootScale.X, parentScale.X), Ratio(rootScale.Y, parentScale.Y), 1f);
        cover.Rotation = root.Rotation;
        cover.Position = root.TransformPoint(new Vector3(root.Rect.Center, 0f));
    }

    private static RectTransform Layer(RectTransform parent, string name, Graphics.Sprite? sprite, Color color)
    {
        var o = GameObject.Create<RectTransform>(name, parent);
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = sprite is null ? ImageType.Simple : ImageType.Sliced;
        image.Color = color;
        image.RaycastTarget = false;
        o.AddComponent<LayoutElement>().IgnoreLayout = true;
        var rect = (RectTransform)o.Transform;
        rect.Stretch();
        return rect;
    }

    public void Hide()
    {
        if (!IsOpen) return;
        UiSounds.Raise(UiSound.Close);
        EngineObject.Destroy(_list);
        _list = null;
    }
}
