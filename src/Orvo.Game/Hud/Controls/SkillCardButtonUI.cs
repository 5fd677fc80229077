using System.Collections;
using Orvo.Engine.Animation;
using Orvo.Engine.Timing;
using Orvo.Game.Stage;
using Orvo.Game.Units;

namespace Orvo.Game.Hud.Controls;

/// <summary>
/// A skill button as a card: a flash (<see cref="enableVfx"/>) when the move it shows becomes ready and whenever a fight
/// starts or ends, and a flip (<see cref="changeVfx"/>) when the card changes hands or moves.
/// </summary>
public sealed class SkillCardButtonUI : SkillCardBase
{
    public ClipPlayer? enableVfx { get; set; }

    public ClipPlayer? changeVfx { get; set; }

    public override void GameplayStateChangeHandler(GameplayState state)
    {
        Flash(enableVfx);
        Flash(changeVfx);
    }

    /// <summary>The card's move is ready again: it lights up once its frame has passed.</summary>
    public void EnableCard()
    {
        cardRoutine?.Kill();
        cardRoutine = StartRoutine(EnableCo());
    }

    /// <summary>Another move set took the card's slot: it flips to the new face.</summary>
    public void SwapCard()
    {
        Flash(changeVfx);
        RestartCardRoutine();
    }

    /// <summary>Both cards of the pair change together: the flash plays over whatever routine is running.</summary>
    public void ChangeCardPair()
    {
        Flash(enableVfx);
        StartRoutine(CardCo());
    }

    // A flash that played before plays again from its start.
    private static void Flash(ClipPlayer? player)
    {
        if (player?.DefaultClip is { } clip) player.Restart(clip.Name);
    }

    private IEnumerator EnableCo()
    {
        yield return Wait.Frame;
        lastCardState = LastCardState.Enable;
        Flash(enableVfx);
    }
}
