namespace Orvo.Game.Progression;

/// <summary>A chain tied to the prologue scene it is played in; kept with the database for the authors' overview.</summary>
public sealed class QuestSceneBound
{
    public const string SceneFolder = "Assets/_Contents/_GameScenes/Region A/";
    public const string SceneExtension = ".scene";

    public QuestChain? QuestChain;
    public string SceneName = "";

    public string ScenePath => SceneFolder + SceneName + SceneExtension;
}
