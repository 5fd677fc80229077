using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Stage;
using Orvo.Game.Startup.Tips;

namespace Orvo.Game.Startup;

/// <summary>
/// The one full-screen cover of scene changes and long loads: a progress bar, one log line, a tip that sticks across
/// quick loads, the party's figures, and an error with one button for the way back when a load cannot finish.
/// </summary>
public sealed partial class LoadingScreen : Component, ILoadingOverlay
{
    public const float FadeInSeconds = 0.125f;
    public const float FadeOutSeconds = 0.2f;

    public GameObject? main;
    public LoadingScreenInfoSO? infoData;
    public Slider? progressSlider;
    public Label? log;
    public Label? infoText;
    private CanvasGroup? _canvasGroup;
    private Tween? _fadeOut;

    public static LoadingScreen? Instance { get => field.Exists ? field : null; private set; }

    /// <summary>Shown from <see cref="Show"/> until <see cref="Hide"/>; the fade-out still runs after it.</summary>
    public bool IsShown { get; private set; }

    public string LogLine { get; private set; } = "";

    /// <summary>The value the bar is heading for, 0..1.</summary>
    public float Progress { get; private set; }

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            World.Destroy(GameObject);
            return;
        }
        Instance = this;
        LoadingOverlay.Current = this;
        _canvasGroup = GetComponent<CanvasGroup>();
    }

    /// <summary>Does nothing while shown or still fading out, so a quick chain of loads keeps one tip and one set of figures.</summary>
    public void Show()
    {
        if (main is { ActiveSelf: true } || (main is null && IsShown)) return;
        IsShown = true;
        if (infoText.Exists && infoData is not null) infoText.Text = infoData.GetMessageStickySmart();
        SetBar(0f, animate: false, force: true);
        SetUpCubes(DestroyToken).Forget("the loading figures");
        Subscribe(true);
        main?.SetActive(true);
        _fadeOut?.Kill();
        _fadeOut = null;
        if (_canvasGroup is { } group)
        {
            group.BlocksPointers = true;
            group.Fade(1f, FadeInSeconds).SetUnscaled();
        }
    }

    public void Hide()
    {
        Subscribe(false);
        infoData?.ReleaseSticky();
        IsShown = false;
        ClearError();
        if (_canvasGroup is { } group && main is not null)
        {
            // Hidden means out of the way: the fade is only a look, the screen under it takes the pointer at once.
            group.BlocksPointers = false;
            _fadeOut = group.Fade(0f, FadeOutSeconds).SetUnscaled().OnComplete(() => { main.SetActive(false); _fadeOut = null; });
        }
        else main?.SetActive(false);
        RemoveCubes();
        SetBar(0f, animate: false, force: true);
    }

    /// <summary>
    /// Animates the bar to <paramref name="value"/>, stopping an earlier animation where it stands. While the overlay
    /// is up the bar only moves on: a load whose phases each count from 0 again never shows the bar going back.
    /// </summary>
    public void UpdateSlider(float value) => SetBar(value, animate: true, force: false);

    public void UpdateSliderDirect(float value) => SetBar(value, animate: false, force: false);

    private void SetBar(float value, bool animate, bool force)
    {
        value = Math.Clamp(value, 0f, 1f);
        if (IsShown && !force && value < Progress) return;
        Progress = value;
        if (!progressSlider.Exists) return;
        Tween.Kill(progressSlider);
        if (animate) progressSlider.ValueTo(Progress, 0.3f).SetEase(Ease.OutCubic).SetUnscaled();
        else progressSlider.SetValueWithoutNotify(Progress);
    }

    public void PrintLog(string text)
    {
        LogLine = text;
        if (log.Exists) log.Text = Shown(text);
    }

    private static readonly string[] LeadMarks = [": ", " -> "];

    /// <summary>
    /// The line in the player's language: the wording of the whole line ("loading/" and the line), else that of its
    /// lead before ": " or " -> " with the named thing kept, else the line as it came.
    /// </summary>
    public static string Shown(string text)
    {
        if (Translations.GetOrNull("loading/" + text) is { Length: > 0 } whole) return whole;
        foreach (var mark in LeadMarks)
        {
            var at = text.IndexOf(mark, StringComparison.Ordinal);
            if (at > 0 && Translations.GetOrNull("loading/" + text[..at]) is { Length: > 0 } lead) return lead + text[at..];
        }
        return text;
    }

    private void Subscribe(bool on)
    {
        GlobalGameManager.OnLoadingProgress -= PrintLog;
        GlobalGameManager.OnLoadingProgressBar -= UpdateSlider;
        GameplayDependencyManager.OnLoadingProgress -= PrintLog;
        if (!on) return;
        GlobalGameManager.OnLoadingProgress += PrintLog;
        GlobalGameManager.OnLoadingProgressBar += UpdateSlider;
        GameplayDependencyManager.OnLoadingProgress += PrintLog;
    }

    protected override void OnDestroy() => Subscribe(false);
}
