using Orvo.Game.Story.Cutscenes;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Foundation.Scenes;

namespace Orvo.Game.Story;

/// <summary>
/// The full-screen fade: one image over everything, faded to and from a colour. A fade of 0 s completes inside the call,
/// so a handler that must see it is added first. A new fade does not stop one still running; each raises its own event.
/// </summary>
public sealed class ScreenEffect : Component
{
    public static ScreenEffect? Instance { get => field.Exists ? field : null; private set; }

    public Canvas? canvas;
    public Image? fadeBlack;

    /// <summary>The fade colour; its alpha records the last instant fade.</summary>
    public Color currentFadeColor = Color.Black;

    public event Action? OnFadeOutComplete;
    public event Action? OnFadeInComplete;

    /// <summary>Whether the fade stands over the picture, wholly or for the most part.</summary>
    public bool Covers => fadeBlack is { Color.A: > 0.5f } black && black.GameObject.ActiveInHierarchy;

    protected override void OnCreate()
    {
        if (Instance is not null && Instance != this)
        {
            Destroy(this);
            return;
        }
        Instance = this;
        // A new scene starts uncovered by this fade; the scene change runs its own.
        GlobalSceneManager.OnSceneActivating -= Uncover;
        GlobalSceneManager.OnSceneActivating += Uncover;
        canvas = GetComponent<Canvas>();
        if (fadeBlack is not null) currentFadeColor = fadeBlack.Color;
    }

    protected override void Start()
    {
        if (GameObject.FindFirst<CutscenePlayer>(includeInactive: true) is null) FadeIn(0.5f);
    }

    private static void Uncover() => Instance?.FadeIn(0f);

    public void FadeOut(float duration)
    {
        if (fadeBlack is null) return;
        fadeBlack.GameObject.SetActive(true);
        if (duration != 0f)
        {
            currentFadeColor = currentFadeColor with { A = 0f };
            fadeBlack.Color = currentFadeColor;
            fadeBlack.ColorTo(currentFadeColor with { A = 1f }, duration).SetEase(Ease.InOutSine).OnComplete(() => OnFadeOutComplete?.Invoke());
            return;
        }
        currentFadeColor = currentFadeColor with { A = 1f };
        fadeBlack.Color = currentFadeColor;
        OnFadeOutComplete?.Invoke();
    }

    public void FadeIn(float duration)
    {
        if (fadeBlack is null) return;
        if (duration != 0f)
        {
            fadeBlack.GameObject.SetActive(true);
            fadeBlack.ColorTo(currentFadeColor with { A = 0f }, duration).SetEase(Ease.InOutSine).OnComplete(() => OnFadeInComplete?.Invoke());
            return;
        }
        currentFadeColor = currentFadeColor with { A = 0f };
        fadeBlack.Color = currentFadeColor;
        OnFadeInComplete?.Invoke();
    }

    public void FadeOutCustomColor(float duration, Color color)
    {
        if (fadeBlack is null) return;
        fadeBlack.GameObject.SetActive(true);
        currentFadeColor = Solid(color) with { A = 0f };
        fadeBlack.Color = currentFadeColor;
        FadeOut(duration);
    }

    public void FadeInCustomColor(float duration, Color color)
    {
        if (fadeBlack is null) return;
        currentFadeColor = Solid(color) with { A = fadeBlack.Color.A };
        fadeBlack.Color = currentFadeColor;
        FadeIn(duration);
    }

    public void SetCanvasSortingOrder(int order)
    {
        if (canvas is not null) canvas.SortOrder = order;
    }

    /// <summary>The empty colour (all channels zero) means black.</summary>
    private static Color Solid(Color color) =>
        color.R * color.R + color.G * color.G + color.B * color.B + color.A * color.A < 1e-10f ? Color.Black : color;
}
