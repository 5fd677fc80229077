using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Stage;

namespace Orvo.Game.OpenWorld.Puzzles;

/// <summary>A coin of a coin course: the controlled hero touching it takes it (a follower or the companion never does).</summary>
public sealed class PuzzlePiece_CoinToCollect : PuzzlePieceBase, ITriggerHandler
{
    public int Point { get; set; } = 1;
    public DesignerEvent<PuzzlePiece_CoinToCollect> OnCollected { get; } = new();
    public bool isCollected { get; private set; }

    public void OnTriggerEnter(Collider other)
    {
        if (isCollected || GameplayPartyManager.Instance?.ActiveHeroObj is not { } hero || other.GameObject != hero) return;
        isCollected = true;
        OnCollected.Invoke(this);
        GameObject.SetActive(false);
    }

    public override bool IsTrue => isCollected;

    public override void Reset()
    {
        isCollected = false;
        GameObject.SetActive(false);
    }

    public override void Solved()
    {
        isCollected = true;
        GameObject.SetActive(false);
    }
}
