using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Helpers;

namespace Orvo.Game.Foundation.Ui.Popups;

/// <summary>
/// A popup window: texts from "menu/" keys with their arguments, one button per request entry, a fade in before it
/// takes input and a fade out after a click. Fades run on real time, so a paused game still gets its answer.
/// </summary>
public abstract class ConfirmPopupBase : Component
{
    private const float FadeSeconds = 0.2f;

    public Label? titleText;
    public Label? contentText;
    public Transform? buttonContainer;
    public Template<ConfirmPopupButton>? buttonTemplate;

    /// <summary>The look of every button but the last when there are several (the last is the one the popup asks for); none gives all the main look.</summary>
    public Template<ConfirmPopupButton>? secondaryButtonTemplate;

    public ConfirmationPopupRequest CurrentRequest { get; private set; }

    /// <summary>This window's outcome per button, apart from the caller's <see cref="ButtonData"/>.</summary>
    protected readonly Dictionary<ButtonData, PopupButtonClickResult> results = new(ReferenceEqualityComparer.Instance);

    public PopupButtonClickResult? ResultOf(ButtonData data) => results.GetValueOrDefault(data);

    protected CanvasGroup Group => GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    public virtual void Setup(ConfirmationPopupRequest request)
    {
        CurrentRequest = request;
        Group.Alpha = 0f;
        Group.Interactable = false;
        var title = Translations.Get("menu/" + request.TitleId);
        var content = Translations.Get("menu/" + request.ContentId);
        if (request.TitleArgs is { Length: > 0 }) title = title.SafeFormat(request.TitleArgs);
        if (request.ContentArgs is { Length: > 0 }) content = content.SafeFormat(request.ContentArgs);
        if (titleText is not null) titleText.Text = title;
        if (contentText is not null) contentText.Text = content;
        if (buttonContainer is not null)
            foreach (var child in buttonContainer.Children.ToArray()) Destroy(child.GameObject);
        results.Clear();
        var buttons = request.Buttons ?? [];
        foreach (var data in buttons)
        {
            data.PopupRef = this;
            var result = new PopupButtonClickResult { result = data.Result.result };
            results[data] = result;
            if (buttonTemplate is null || buttonContainer is null) continue;
            var look = data != buttons[^1] ? secondaryButtonTemplate ?? buttonTemplate : buttonTemplate;
            var button = look.Instantiate(buttonContainer);
            button.Setup(data, result, this);
            // The answer the popup asks for is where the pad's focus lands.
            if (data == buttons[^1]) button.AddComponent<Engine.Ui.Events.FocusFirst>();
        }
        Open();
    }

    public virtual void Open()
    {
        var group = Group;
        group.Fade(1f, FadeSeconds).SetUnscaled().SetLink(GameObject).OnComplete(() => group.Interactable = true);
    }

    public virtual void Close()
    {
        if (buttonContainer is not null)
            foreach (var child in buttonContainer.Children)
                if (child.GameObject.GetComponent<Button>() is { } b) b.Interactable = false;
        var group = Group;
        group.Interactable = false;
        group.Fade(0f, FadeSeconds).SetUnscaled().SetLink(GameObject).OnComplete(() =>
        {
            group.Interactable = false;
            Destroy(GameObject);
        });
    }
}
