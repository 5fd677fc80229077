using Orvo.Engine.Scenes;
namespace Orvo.Game.Lobby.Menus;

/// <summary>A callbacker's sound request: which request id it answers to and which audio id it ends up playing.</summary>
public abstract class AudioCallbackRequestBase
{
    public bool useAudioCallback = true;
    public bool useCustomRequestId;
    public string customRequestId = "";
    public bool useCustomTargetAudioId;
    public string customTargetAudioId = "";
    public string assignedTargetAudioId = "";

    public virtual bool UseAudioCallback { get => useAudioCallback; set => useAudioCallback = value; }

    public abstract string DefaultRequestId { get; }

    /// <summary>Writing always sets the custom id, whether or not it is in use.</summary>
    public virtual string RequestId
    {
        get => useCustomRequestId ? customRequestId : DefaultRequestId;
        set => customRequestId = value;
    }

    public virtual bool UseCustomTargetAudioId => useCustomTargetAudioId;

    public virtual string TargetAudioId
    {
        get => useCustomTargetAudioId ? customTargetAudioId : assignedTargetAudioId;
        set
        {
            if (useCustomTargetAudioId) customTargetAudioId = value;
            else assignedTargetAudioId = value;
        }
    }
}

/// <summary>A menu sounds under its own id, once the menu has been initialised and so knows it is the owner.</summary>
public sealed class MenuAudioCallbackRequest : AudioCallbackRequestBase
{
    public MenuBase? MenuOwner { get; set; }

    public override string DefaultRequestId => MenuOwner.Exists ? MenuOwner.MenuId : "";
}

public sealed class BasicButtonAudioCallbackRequest : AudioCallbackRequestBase
{
    public string defaultRequestId = "";

    public override string DefaultRequestId => defaultRequestId;
}

public sealed class ChangeMenuButtonCallbackRequest : AudioCallbackRequestBase
{
    public override string DefaultRequestId => "changeMenuButton";
}

public sealed class BackButtonCallbackRequest : AudioCallbackRequestBase
{
    public override string DefaultRequestId => "backButton";
}

/// <summary>The stage detail window's sound when it opens.</summary>
public sealed class StageInfoCallbackRequest : AudioCallbackRequestBase
{
    public string defaultRequestId = "";

    public override string DefaultRequestId => defaultRequestId;
}
