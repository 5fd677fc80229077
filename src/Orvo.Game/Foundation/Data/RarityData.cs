/*
 * Gives one rarity its colour; GameDatabase.InitAll throws when two entries share a rarity.
 */
using Orvo.Engine.Maths;

namespace Orvo.Game.Foundation.Data;

public sealed record RarityData(Rarity classification, Color color);
