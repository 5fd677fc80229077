using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Backend;

namespace Orvo.Game.Startup.News;

/// <summary>A picture in a news item: downloaded from its address and shown at the width of the content, keeping its shape.</summary>
public sealed class NewsImageUI : Component
{
    public Image? targetImage;

    /// <summary>Turns downloaded bytes into a sprite; the content layer sets it, since decoding pictures is its business.</summary>
    public static Func<byte[], Sprite?>? Decode { get; set; }

    /// <summary>An address without a scheme is one of the backend's own.</summary>
    public static string Resolve(string imageUrl) =>
        Uri.TryCreate(imageUrl, UriKind.Absolute, out var absolute) && absolute.Scheme is "http" or "https"
            ? absolute.ToString()
            : ClientAPI.BaseURL + imageUrl.TrimStart('/');

    public async Task SetImageUrl(string imageUrl)
    {
        var bytes = await HttpHandler.GetBytes(Resolve(imageUrl));
        if (bytes is null || Decode?.Invoke(bytes) is not { } sprite || !targetImage.Exists) return;
        targetImage.Sprite = sprite;
        targetImage.Color = Engine.Maths.Color.White;
        await GameTasks.NextFrame(DestroyToken);
        if (targetImage.Transform is not RectTransform rect || sprite.Region.Width <= 0) return;
        var width = rect.Rect.Width;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, width * sprite.Region.Height / sprite.Region.Width);
        if (GetComponent<Engine.Ui.Layout.LayoutElement>() is { } element) element.PreferredHeight = element.MinHeight = rect.SizeDelta.Y;
    }
}
