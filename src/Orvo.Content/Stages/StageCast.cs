using Orvo.Content.Enemies;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;

namespace Orvo.Content.Stages;

/// <summary>The enemy kinds the stages place, by the names their layouts use.</summary>
public static class StageCast
{
    public const string Pup = "pup", Archer = "archer", Slime = "slime", Brute = "brute", Boar = "boar", Dummy = "dummy";

    public static GameObject Enemy(string kind, Transform parent) => Template(kind).Instantiate(parent).GameObject;

    private static Template<EnemyController> Template(string kind) => kind switch
    {
        Pup => Thornpup.Template,
        Archer => BanditArcher.Template,
        Slime => BogSlime.Template,
        Brute => IronBrute.Template,
        Boar => ThunderBoar.Template,
        Dummy => TrainingDummy.Template,
        _ => throw new ArgumentException($"no enemy kind '{kind}' in the stages' cast", nameof(kind)),
    };
}
