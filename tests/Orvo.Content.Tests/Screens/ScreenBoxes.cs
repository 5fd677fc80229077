using System.Numerics;
using Orvo.Engine.Ui;

namespace Orvo.Content.Tests.Screens;

/// <summary>Where UI rectangles land on the screen, for tests that check one stays inside or clear of another.</summary>
public static class ScreenBoxes
{
    public static (Vector2 Min, Vector2 Max) Box(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    public static bool Inside((Vector2 Min, Vector2 Max) inner, (Vector2 Min, Vector2 Max) outer) =>
        inner.Min.X >= outer.Min.X - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Min.Y >= outer.Min.Y - 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;
}
