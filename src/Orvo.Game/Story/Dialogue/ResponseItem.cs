using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.Story.Dialogue;

/// <summary>The button of one choice. The pointer over it makes it the highlighted choice, as the keys and the pad do.</summary>
public sealed class ResponseItem : Component, IPointerEnterHandler
{
    public Image? icon;
    public Label? text;
    public DialogueResponseRequest? responseData;
    public Button? button;

    /// <summary>Shown while this is the highlighted choice.</summary>
    public GameObject? highlight;

    /// <summary>The list this choice belongs to, told when the pointer comes over it.</summary>
    public DialogueResponse? owner;

    public bool IsHighlighted { get; private set; }

    public void SetResponse(DialogueResponseRequest response)
    {
        responseData = response;
        if (text is not null) text.Text = response.Text;
        if (icon is not null)
        {
            icon.Sprite = response.icon;
            icon.GameObject.SetActive(response.icon is not null);
        }
    }

    public void SetHighlighted(bool on)
    {
        IsHighlighted = on;
        if (highlight.Exists) highlight.SetActive(on);
    }

    /// <summary>Takes this choice as a click on it would: its sound and its action.</summary>
    public void Take()
    {
        if ((button ?? GetComponent<Button>()) is { } b) b.Click();
        else Pressed();
    }

    public void OnPointerEnter(PointerEvent e) => owner?.Highlight(this);

    protected override void Start()
    {
        (button ?? GetComponent<Button>())?.Clicked.AddListener(Pressed);
    }

    private void Pressed() => responseData?.onClick?.Invoke();
}
