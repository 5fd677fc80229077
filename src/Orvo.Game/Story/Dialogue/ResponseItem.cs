using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.Story.Dialogue;

/// <summary>The button of one choice.</summary>
public sealed class ResponseItem : Component
{
    public Image? icon;
    public Label? text;
    public DialogueResponseRequest? responseData;
    public Button? button;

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

    protected override void Start()
    {
        (button ?? GetComponent<Button>())?.Clicked.AddListener(Pressed);
    }

    private void Pressed() => responseData?.onClick?.Invoke();
}
