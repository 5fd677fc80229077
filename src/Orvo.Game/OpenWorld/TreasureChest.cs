using Orvo.Engine.Scenes;

namespace Orvo.Game.OpenWorld;

/// <summary>A chest of a stage: the stage controller gives it an id and listens for its opening.</summary>
// TODO: the interaction (prompt, lock, opening animation) and the delivery of its contents are still to come;
// until then a scene opens it through Open.
public sealed class TreasureChest : Component
{
    public string chestId = "";
    public bool ExcludeFromStageManagerObtainable;

    public event Action<TreasureChest>? OnTreasureChestOpened;

    public bool IsOpened { get; private set; }

    public void Open()
    {
        if (IsOpened) return;
        IsOpened = true;
        OnTreasureChestOpened?.Invoke(this);
    }
}
