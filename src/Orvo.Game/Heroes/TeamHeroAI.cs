using Orvo.Engine.Scenes;

namespace Orvo.Game.Heroes;

/// <summary>The party-follower AI of a hero, enabled while the hero is in the party but not under the player's control.</summary>
// TODO: following, targeting and fighting under AI come with the heroes.
public sealed class TeamHeroAI : Component;
