namespace Orvo.Game.Units;

/// <summary>Marks a unit the party AI drives rather than the player: its hits count as a follower's, its hurts spare its health.</summary>
public interface IPartyFollower
{
    bool Enabled { get; }
}
