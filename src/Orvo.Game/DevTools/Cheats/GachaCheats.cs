using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Shop.Gacha;

namespace Orvo.Game.DevTools.Cheats;

/// <summary>
/// A test draw of ten from the standard table: on the open gacha screen through its whole road without the flare
/// check; anywhere else in the lobby straight into the reveal, without the screen or the cutscene.
/// </summary>
public sealed class TestDraw : CheatCodeLogicBase
{
    public override void ExecuteCheat()
    {
        if (World.CurrentOrNull is not { } world) return;
        if (world.FindFirst<BackupRequestUI>() is { IsOpened: true } screen) screen.TestGacha();
        else world.FindFirst<GachaResultViewerUI>(includeInactive: true)?.TestGachaAsync().Forget("a developer's test reveal");
    }
}
