namespace Orvo.Game.Lobby.Menus;

/// <summary>The plainest menu: shown when opened, hidden when closed.</summary>
public class BasicMenu : MenuBase
{
    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        GameObject.SetActive(true);
    }

    public override void DoClose()
    {
        base.DoClose();
        GameObject.SetActive(false);
    }
}
