using Newtonsoft.Json;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.OpenWorld;
using Orvo.Game.Progress;

namespace Orvo.Game.Progression.Chapters;

public enum ObtainableType
{
    Chest = 0,
    Gathering = 1,
}

/// <summary>One chest or gathering point of a stage scene and whether the player took it.</summary>
public class ObtainableStatus
{
    [JsonProperty("type")] public ObtainableType type;
    [JsonProperty("obtainableId")] public string obtainableId = "";
    [JsonProperty("isObtained")] public bool isObtained;
    [JsonIgnore] public GameObject? ObtGameObject;
    [JsonIgnore] public StageDataSO? StageDataSO;
    [JsonProperty("index")] public int index;

    public ObtainableStatus Copy() => (ObtainableStatus)MemberwiseClone();

    /// <summary>Numbers the status, writes its id into the scene object and saves the chapter when it is taken.</summary>
    public void Setup(int idx)
    {
        index = idx;
        obtainableId = string.Format("{0}_{1}_{2}", type.ToString().ToLowerInvariant(), idx, StageDataSO?.StageId ?? "null");
        if (ObtGameObject?.GetComponent<TreasureChest>() is { } chest)
        {
            chest.chestId = obtainableId;
            chest.RecordTaken = Obtained;
        }
        else if (ObtGameObject?.GetComponent<GatheringPoint>() is { } point)
        {
            point.gathId = obtainableId;
            point.RecordTaken = Obtained;
        }
    }

    /// <summary>
    /// Marks the find taken and saves its chapter; true once the record is stored (or there is nothing to store it
    /// in). The source keeps its grant's change open until then, so a lost save is retried with the same grant.
    /// </summary>
    public async Task<bool> Obtained()
    {
        isObtained = true;
        if (StageDataSO is not { } stage || PlayerDataManager.Progress is not { } progress) return true;
        var saved = false;
        await progress.SaveChapterData(stage.ChapterId, () => saved = true, _ => saved = false);
        return saved;
    }
}
