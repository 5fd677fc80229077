using System.Collections;
using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Foundation.Content;

namespace Orvo.Game.Backend;

public static partial class Utils
{
    /// <summary>A routine for the scheduler: waits <paramref name="delay"/> scaled seconds, then calls <paramref name="Do"/>.</summary>
    public static IEnumerator DelayAndDo(float delay, Action? Do)
    {
        yield return Wait.Seconds(delay);
        Do?.Invoke();
    }

    /// <summary>Waits <paramref name="frame"/> frames (none at 0 or less, so <paramref name="Do"/> runs on the first step).</summary>
    public static IEnumerator DelayAndDo(int frame, Action? Do)
    {
        for (var i = 0; i < frame; i++) yield return null;
        Do?.Invoke();
    }

    public static IEnumerator DelayFrameAndDo(int frameCount, Action? Do) => DelayAndDo(frameCount, Do);

    /// <summary>
    /// Shows the sprite behind <paramref name="id"/> once it has loaded, or clears the image when it cannot. Runs on
    /// without being awaited; an image destroyed meanwhile is left alone.
    /// </summary>
    public static void LoadIcon(Image icon, ContentKey id)
    {
        ArgumentNullException.ThrowIfNull(icon);
        var handle = AddressableLoader.Catalog.Load<Sprite>(id);
        handle.Completed += h =>
        {
            if (!icon.Exists) return;
            icon.Sprite = h.Status == AssetStatus.Succeeded ? h.Result : null;
        };
    }

    /// <summary>Destroys every child of <paramref name="target"/>, the last child first.</summary>
    public static void CleanChild(Transform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        for (var i = target.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(target.GetChild(i).GameObject);
    }
}
