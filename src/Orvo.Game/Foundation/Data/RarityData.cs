using Orvo.Engine.Maths;
using Orvo.Game.Inventory;

namespace Orvo.Game.Foundation.Data;

public sealed record RarityData(Rarity classification, Color color);
