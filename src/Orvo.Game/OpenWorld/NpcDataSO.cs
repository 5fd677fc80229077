using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.OpenWorld;

/// <summary>Who a town character is: the id its world object and lines use, the name on its plate and its icon.</summary>
public sealed class NpcBasicInfo
{
    public string npcID { get; set; } = "";
    public string npcName { get; set; } = "";
    public Sprite? npcIcon { get; set; }
}

/// <summary>A town character as a designer authors it: who it is and the body it is built from.</summary>
public sealed class NpcDataSO
{
    public NpcBasicInfo basicInfo { get; set; } = new();

    /// <summary>The character's body (figure, clips, name plate); the stage places a copy where it stands.</summary>
    public Template? npcTemplate { get; set; }
}

/// <summary>
/// The stage's book of its town characters: a character finds what it shows on its name plate here by its id, and
/// the stage's own tools find a character's data the same way.
/// </summary>
public sealed class NpcService : Component
{
    public static NpcService? Instance { get; private set; }

    public List<NpcDataSO> npcDatabase { get; } = [];

    /// <summary>The first data of that id; none for an unknown or empty id.</summary>
    public NpcDataSO? GetNpcData(string npcID) =>
        string.IsNullOrEmpty(npcID) ? null : npcDatabase.FirstOrDefault(d => d.basicInfo.npcID == npcID);

    /// <summary>Adds the data unless the book already holds that id, so a character placed twice is listed once.</summary>
    public void Register(NpcDataSO data)
    {
        if (GetNpcData(data.basicInfo.npcID) is null) npcDatabase.Add(data);
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
