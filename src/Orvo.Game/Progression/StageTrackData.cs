using Orvo.Game.Inventory;

namespace Orvo.Game.Progression;

/// <summary>What a stage run has measured so far.</summary>
public sealed class StageTrackData
{
    public float elapsedTime;
    public float damageDone;
    public int killedEnemyCount;
    public int collectedExp;
    public int deathCount;
    public List<ItemAmount> itemAdded = [];

    public StageTrackData() => Init();

    /// <summary>Starts the measures again; hero deaths keep counting from the record's creation.</summary>
    public void Init()
    {
        elapsedTime = 0f;
        damageDone = 0f;
        killedEnemyCount = 0;
        collectedExp = 0;
        itemAdded = [];
    }
}
