using Orvo.Engine.Scenes;

namespace Orvo.Game.Shop;

/// <summary>The gacha cutscene's object; the lobby plays the timeline player beside it.</summary>
// TODO: the reveal's pod, hero portraits and skip come with the gacha screens; the lobby only needs the timeline.
public sealed class GachaTimelineController : Component;
