using Orvo.Engine.Cameras;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Screens.Lobby;

/// <summary>
/// The lobby view's lens, as wide across on a taller screen (16:10, 4:3) as on a 16:9 one, so the party keeps its
/// place between the menus at the sides instead of spreading behind them; a wider screen keeps the height and shows
/// more of the meadow at the sides.
/// </summary>
public sealed class LobbyLens : Component
{
    /// <summary>The screen shape the set is framed for.</summary>
    public const float FramedAspect = 16f / 9f;

    /// <summary>The lens's height of view on the screen the set is framed for.</summary>
    public float FramedFieldOfView { get; set; } = 40f;

    /// <summary>The camera whose screen the lens follows.</summary>
    public Camera? Screen { get; set; }

    /// <summary>The height of view that shows as much across at <paramref name="aspect"/> as the framed lens shows at 16:9.</summary>
    public static float FieldOfViewFor(float framed, float aspect) => aspect >= FramedAspect || aspect <= 0f ? framed
        : 2f * MathF.Atan(MathF.Tan(framed * 0.5f * MathX.Deg2Rad) * FramedAspect / aspect) * MathX.Rad2Deg;

    protected override void Update()
    {
        if (Screen is null || GetComponent<VirtualCamera>() is not { } view) return;
        view.FieldOfView = FieldOfViewFor(FramedFieldOfView, Screen.Aspect);
    }
}
