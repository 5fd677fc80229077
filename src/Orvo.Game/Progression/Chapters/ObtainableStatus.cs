using Newtonsoft.Json;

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
    [JsonProperty("index")] public int index;

    public ObtainableStatus Copy() => (ObtainableStatus)MemberwiseClone();
}
