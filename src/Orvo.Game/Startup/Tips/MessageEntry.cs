namespace Orvo.Game.Startup.Tips;

/// <summary>One loading message and its weight in the draw.</summary>
public sealed class MessageEntry
{
    public string text = "";
    public float weight = 1f;
}

/// <summary>One language's messages in their three categories: 0 tips, 1 lore, 2 funny.</summary>
public sealed class CategoryLists
{
    public List<MessageEntry> gameTips = [];
    public List<MessageEntry> gameLore = [];
    public List<MessageEntry> funny = [];
}

/// <summary>The languages loading messages are authored in.</summary>
public enum TipLanguage
{
    English = 0,
    Indonesian = 1,
    Japanese = 2,
}
