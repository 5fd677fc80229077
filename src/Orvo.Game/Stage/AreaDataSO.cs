namespace Orvo.Game.Stage;

public sealed class AreaData
{
    public string areaId { get; set; } = "";
}

/// <summary>An authored area of the world.</summary>
// TODO: spawn points, the minimap box and the area's fast-travel data come with the stage runtime.
public sealed class AreaDataSO
{
    public AreaData areaData { get; init; } = new();
}

public sealed class AreaDatabaseSO
{
    public List<AreaDataSO> AllArea { get; } = [];
}
