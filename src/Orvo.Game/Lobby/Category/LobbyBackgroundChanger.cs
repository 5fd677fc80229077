/*
 * Steps through the pictures in order, each change spread over frames by a routine. NextBackground
 * moves the index and starts FadeBackground, which keeps isFading set until the picture is fully
 * back; calls made meanwhile are ignored.
 */
using System.Collections;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;

namespace Orvo.Game.Lobby.Category;

/// <summary>The lobby backdrop picture: each step fades it out, swaps to the next picture and fades it back in.</summary>
public sealed class LobbyBackgroundChanger : Component
{
    public Image? lobbyBG;
    public CanvasGroup? canvasGroup;
    public Sprite[] backgroundOptions = [];
    public float fadeDuration = 0.5f;
    public int currentIndex;
    public bool isFading;

    public void NextBackground()
    {
        if (isFading || backgroundOptions.Length == 0) return;
        // Wraps round: with three pictures, index 2 goes to (2 + 1) % 3 = 0.
        currentIndex = (currentIndex + 1) % backgroundOptions.Length;
        StartRoutine(FadeBackground(backgroundOptions[currentIndex]));
    }

    public IEnumerator FadeBackground(Sprite newBG)
    {
        isFading = true;
        var t = 0f;
        while (t < fadeDuration)
        {
            t += Time.DeltaTime;
            SetAlpha(1f - Math.Clamp(t / fadeDuration, 0f, 1f));
            yield return null;
        }
        // Reached at once when fadeDuration is 0, since both loops are then skipped and the
        // picture swaps without a fade or a division by zero.
        SetAlpha(0f);
        if (lobbyBG is not null) lobbyBG.Sprite = newBG;
        t = 0f;
        while (t < fadeDuration)
        {
            t += Time.DeltaTime;
            SetAlpha(Math.Clamp(t / fadeDuration, 0f, 1f));
            yield return null;
        }
        SetAlpha(1f);
        isFading = false;
    }

    private void SetAlpha(float alpha)
    {
        if (canvasGroup is not null) canvasGroup.Alpha = alpha;
    }
}
