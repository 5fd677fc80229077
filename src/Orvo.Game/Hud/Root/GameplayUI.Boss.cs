using Orvo.Game.Enemies;

namespace Orvo.Game.Hud.Root;

// The fixed boss bar: bound to each boss as its group enters combat, the later boss of a group winning.
public sealed partial class GameplayUI
{
    public EnemyDefaultHpBar? bossHpBar { get; set; }

    public void SetBossHpBarHolder(EnemyStatus enemy)
    {
        if (bossHpBar is null) return;
        bossHpBar.Init(enemy, null);
        bossHpBar.ShowHpBar();
    }
}
