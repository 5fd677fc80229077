using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.OpenWorld;

/// <summary>
/// Who a town character is: the id its world object and lines use, the translation key of the name on its plate and
/// the icon beside it.
/// </summary>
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

    /// <summary>The character's body (figure, clips, feet, name plate); the stage places a copy where it stands.</summary>
    public Template? npcTemplate { get; set; }
}

/// <summary>
/// A stage's book of its town characters, on an object above them: a character finds the name its plate shows here by
/// its id, and the tools list a scene's people from it. It is found through the hierarchy rather than a static, so a
/// stage left behind by an earlier world is never read.
/// </summary>
public sealed class NpcService : Component
{
    public List<NpcDataSO> npcDatabase { get; } = [];

    /// <summary>The first data of that id; none for an unknown or empty id.</summary>
    public NpcDataSO? GetNpcData(string npcID) =>
        string.IsNullOrEmpty(npcID) ? null : npcDatabase.FirstOrDefault(d => d.basicInfo.npcID == npcID);

    /// <summary>Adds the data unless the book already holds that id, so a character placed twice is listed once.</summary>
    public void Register(NpcDataSO data)
    {
        if (GetNpcData(data.basicInfo.npcID) is null) npcDatabase.Add(data);
    }

    /// <summary>The book of the stage <paramref name="member"/> stands in, if it has one.</summary>
    public static NpcService? Of(Component member) => member.GetComponentInParent<NpcService>(includeInactive: true);
}
