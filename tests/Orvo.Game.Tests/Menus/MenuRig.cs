/*
 * Shared rig for the menu tests: RecordingMenu logs its open and close hooks, and MenuWorld owns a
 * menu manager plus helpers to build menus and start it. A test creates its menus first, calls
 * Start with the initial id, and then reads Stack and Changes.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Lobby.Menus;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Menus;

/// <summary>A menu whose open and close hooks are recorded with the arguments they received.</summary>
public sealed class RecordingMenu : BasicMenu
{
    public List<string> Calls { get; } = [];

    public IReadOnlyList<object?>? LastArgs { get; private set; }

    public override void DoOpen(IReadOnlyList<object?>? args)
    {
        base.DoOpen(args);
        LastArgs = args;
        Calls.Add("open");
    }

    public override void DoClose()
    {
        base.DoClose();
        Calls.Add("close");
    }
}

public class MenuWorld : FoundationWorld
{
    public MenuWorld() => Manager = new GameObject("Menus").AddComponent<MenuManagerBase>();

    public MenuManagerBase Manager { get; }

    public List<string> Changes { get; } = [];

    public static RecordingMenu Menu(string name, Transform? parent = null, bool active = false)
    {
        var menu = new GameObject(name, parent, active).AddComponent<RecordingMenu>();
        return menu;
    }

    public void Start(string initial)
    {
        Manager.initialMenuId = initial;
        // Subscribing before the steps is what gets the opening of the initial menu into Changes.
        Manager.OnMenuChanged += Changes.Add;
        Step(2);
    }

    /// <summary>
    /// A stack enumerates from the top down, so it is reversed here: with C opened over A this
    /// gives A, C.
    /// </summary>
    public string[] Stack => [.. Manager.MenuStack.Reverse().Select(e => e.menuId)];
}
