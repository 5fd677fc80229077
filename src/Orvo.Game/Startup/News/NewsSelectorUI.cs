using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.Startup.News;

/// <summary>One entry of the news list: its title on a background that lights up while it is the one shown.</summary>
public sealed class NewsSelectorUI : Component
{
    public Image? image;
    public Sprite? unhighlightImage, highlightImage;
    public Label? title;
    public Button? selfButton;

    /// <summary>The look a highlighted entry takes when there are no sprites for it.</summary>
    public Engine.Maths.Color highlightColor = Engine.Maths.Color.White;
    public Engine.Maths.Color unhighlightColor = Engine.Maths.Color.White;

    public bool IsHighlighted { get; private set; }

    public void Set(string? text, Action onClick)
    {
        if (title.Exists) title.Text = text ?? "";
        selfButton?.Clicked.AddListener(onClick);
    }

    public void SetHighlight(bool val)
    {
        IsHighlighted = val;
        if (!image.Exists) return;
        if (highlightImage is not null) image.Sprite = val ? highlightImage : unhighlightImage;
        else image.Color = val ? highlightColor : unhighlightColor;
    }
}
