/*
 * Drives the tutorial popup through one pack at a time. TutorialManager activates the object and
 * calls Init, which wires the buttons and draws the first step; Next and Back then move
 * currentStepIndex and call RefreshStep, which redraws everything from that index. Each redraw
 * cancels the previous picture wait and starts a new one, and Next stays disabled until that wait
 * ends. Close ends the run and calls onClose, through which the manager marks the pack seen and
 * may open the next pack in this same popup.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.Story.Tutorials;

/// <summary>
/// Shows one pack step by step: title, scrolling text and picture, Back and Next (Finish on the last step) for packs of
/// several steps, Close for a pack of one. A step's picture arriving after the player moved on is not shown.
/// </summary>
public sealed class TutorialPopupUI : Component
{
    public Label? popupTitleText, descriptionText;
    public RawImage? tutorialImage;
    public AspectFitter? tutorialImageFitter;
    public Button? backButton, nextButton, closeButton;
    public Label? nextButtonLabel;
    public ScrollView? descriptionScrollRect;
    public TutorialDatapackSO? currentPack;
    public int currentStepIndex;
    public Action? onClose;
    public CancellationTokenSource? loadCts;

    /// <summary>
    /// The popup is reused from pack to pack, so old listeners are removed first: a handler left on
    /// Next would advance two steps per click. An empty pack closes during this call, so onClose
    /// can run before Init returns.
    /// </summary>
    public void Init(TutorialDatapackSO pack, Action onClose)
    {
        currentPack = pack;
        this.onClose = onClose;
        currentStepIndex = 0;
        foreach (var b in new[] { backButton, nextButton, closeButton }) b?.Clicked.RemoveAllListeners();
        CancelLoad();
        nextButton?.Clicked.AddListener(OnNextClicked);
        backButton?.Clicked.AddListener(OnBackClicked);
        closeButton?.Clicked.AddListener(Close);
        RefreshStep();
        // The popup may open after this frame's layout pass: laid out now, its first frame is not drawn with its
        // contents still at their unsized widths.
        if (GameObject.ActiveInHierarchy && Transform is RectTransform rect) LayoutRebuilder.ForceRebuild(rect);
    }

    /// <summary>
    /// Cancels only the popup's wait. The load itself belongs to TutorialData and runs on, so its
    /// picture can still be cached for a later showing.
    /// </summary>
    private void CancelLoad()
    {
        loadCts?.Cancel();
        loadCts?.Dispose();
        loadCts = null;
    }

    public void RefreshStep()
    {
        if (currentPack is not { Data.Count: > 0 } pack)
        {
            Close();
            return;
        }
        currentStepIndex = Math.Clamp(currentStepIndex, 0, pack.Data.Count - 1);
        var step = pack.Data[currentStepIndex];
        // SafeLoc gives an empty string for a missing translation, so a step without its own title
        // shows the pack's.
        if (popupTitleText is not null) popupTitleText.Text = step.Title is { Length: > 0 } title ? title : pack.Title;
        if (descriptionText is not null) descriptionText.Text = step.Description;
        StartRoutine(ScrollTopCo());
        var n = pack.Data.Count;
        if (n > 1)
        {
            // With three steps, indices 0 and 1 read next and index 2 reads finish.
            if (nextButtonLabel is not null) nextButtonLabel.Key = currentStepIndex < n - 1 ? "menu/tutorial/next" : "menu/tutorial/finish";
            nextButton?.GameObject.SetActive(true);
            backButton?.GameObject.SetActive(true);
            if (backButton is not null) backButton.Interactable = currentStepIndex > 0;
            closeButton?.GameObject.SetActive(false);
        }
        else
        {
            nextButton?.GameObject.SetActive(false);
            backButton?.GameObject.SetActive(false);
            closeButton?.GameObject.SetActive(true);
        }
        CancelLoad();
        loadCts = new CancellationTokenSource();
        // An image without its picture draws a white box: until the picture is there only the frame shows.
        if (tutorialImage is not null)
        {
            tutorialImage.Texture = null;
            tutorialImage.GameObject.SetActive(false);
        }
        if (nextButton is not null) nextButton.Interactable = false;
        SetImagesAsync(step, currentStepIndex, loadCts.Token).Forget("[TutorialManager] a step's picture");
        // Starts the following step's load early and does not await it; when the player gets
        // there, GetImageAsync returns the cached picture or joins the load in flight.
        if (currentStepIndex + 1 < n) pack.Data[currentStepIndex + 1].GetImageAsync().Forget("[TutorialManager] the next step's picture");
    }

    private System.Collections.IEnumerator ScrollTopCo()
    {
        yield return Wait.Frame;
        if (descriptionScrollRect is not null) descriptionScrollRect.VerticalNormalizedPosition = 1f;
    }

    private async Task SetImagesAsync(TutorialData step, int stepIndexAtRequest, CancellationToken token)
    {
        // Either a step change or close (token) or the component's destruction (DestroyToken) ends
        // the wait.
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(token, DestroyToken);
        try
        {
            var image = await step.GetImageAsync().WaitAsync(linked.Token);
            if (linked.IsCancellationRequested || currentStepIndex != stepIndexAtRequest) return;
            if (tutorialImage is not null)
            {
                tutorialImage.Texture = image;
                // A step without a picture yields null: the image stays hidden, the ratio is left
                // alone and Next is still enabled.
                tutorialImage.GameObject.SetActive(image is not null);
                if (tutorialImageFitter is not null)
                {
                    tutorialImageFitter.Mode = AspectMode.FitInParent;
                    // The cast keeps the fraction: 1600 by 900 gives about 1.78, where integer
                    // division would give 1.
                    if (image is { Width: >= 1, Height: >= 1 }) tutorialImageFitter.Ratio = (float)image.Width / image.Height;
                }
            }
            if (nextButton is not null) nextButton.Interactable = true;
        }
        catch (OperationCanceledException) { }
        catch (Exception e)
        {
            Log.Exception(e, "[TutorialManager] A step's picture failed");
            // A failed picture must not hold the player on the step, but a stale request must not
            // unlock Next for another one.
            if (!token.IsCancellationRequested && currentStepIndex == stepIndexAtRequest && nextButton is not null) nextButton.Interactable = true;
        }
    }

    public void OnNextClicked()
    {
        if (currentPack is not { Data.Count: > 0 } pack) return;
        if (currentStepIndex >= pack.Data.Count - 1)
        {
            Close();
            return;
        }
        currentStepIndex++;
        RefreshStep();
    }

    public void OnBackClicked()
    {
        if (currentStepIndex <= 0) return;
        currentStepIndex--;
        RefreshStep();
    }

    public void Close()
    {
        currentPack?.UnloadAllImages();
        nextButton?.Clicked.RemoveAllListeners();
        backButton?.Clicked.RemoveAllListeners();
        closeButton?.Clicked.RemoveAllListeners();
        CancelLoad();
        GameObject.SetActive(false);
        // The callback can call Init on this popup again, setting a new onClose and reactivating
        // the object. Hiding, unhooking and clearing the field therefore come first; done
        // afterwards, they would undo the next pack's setup. Clearing also keeps a repeated Close
        // from reporting the same pack twice.
        var callback = onClose;
        onClose = null;
        callback?.Invoke();
    }

    protected override void OnDestroy() => CancelLoad();
}
