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

    public bool IsOpen => _list.Exists;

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

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (!IsInteractable()) return;
        if (IsOpen) Hide(); else Show();
    }

    public void Show()
    {
        if (IsOpen || GameObject.GetComponentInParent<Canvas>() is not { } canvas) return;
        UiSounds.Raise(UiSound.Open);
        var style = ListStyle;
        _list = GameObject.Create<RectTransform>("Dropdown list", canvas.Transform);
        var blocker = (RectTransform)_list.Transform;
        blocker.Stretch();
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
        var image = panel.AddComponent<Image>();
        image.Sprite = style.Panel;
        image.Type = style.Panel is null ? ImageType.Simple : ImageType.Sliced;
        image.Color = style.PanelColor;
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

    public void Hide()
    {
        if (!_list.Exists) return;
        UiSounds.Raise(UiSound.Close);
        EngineObject.Destroy(_list);
        _list = null;
    }
}
