using Orvo.Engine.Cameras;
using Orvo.Engine.Scenes;
using Orvo.Game.Lobby.Menus;

namespace Orvo.Game.Lobby.StageSelect;

/// <summary>Hands the story context to the journey's menus; the live one learns the menu manager and the journey backdrop first.</summary>
public sealed class StoryMenuInjector : MockupInjectorBase<IStoryMenuContext, StoryMenuContext_Mockup, StoryMenuContext_Real>
{
    public override void Inject()
    {
        if (!_useMockup && _realContext is { } real)
        {
            real.MenuManager = World.FindFirst<MenuManagerBase>(includeInactive: true);
            if (World.FindFirst<CameraBrain>(includeInactive: true) is { } brain && brain.Transform.ChildCount > 0)
                real.JourneyBG = brain.Transform.GetChild(0).GameObject;
        }
        base.Inject();
    }
}
