using Newtonsoft.Json;

namespace Orvo.Game.Backend;

public class GetCustomDataByKeyRequest
{
    [JsonProperty("keys")] public List<string>? Keys;
}

/// <summary>
/// Each key to write with its new value, written by the JSON writer as it stands (a record as an object, a JSON
/// tree as that tree); null deletes the key.
/// </summary>
public class UpdateGameDataByKeyRequest
{
    [JsonProperty("customData")] public Dictionary<string, object?>? CustomData;
}

/// <summary>
/// The stored value of each requested key that has one: objects and arrays as JSON trees, whole numbers as 64-bit
/// integers, ISO 8601 strings as date-times.
/// </summary>
public class GetCustomDataResult : APIResultWithData<Dictionary<string, object?>>;

public class GetUserDataByFieldsRequest
{
    [JsonProperty("fields")] public List<string>? Fields;
}

public class GetUserDataByFieldsResult : APIResultWithData<Dictionary<string, object?>>;
