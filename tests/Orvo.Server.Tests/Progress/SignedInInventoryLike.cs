using Orvo.Content.Items;
using Orvo.Server.Seeding;

namespace Orvo.Server.Tests.Progress;

/// <summary>The backend seeded with the game's own items.</summary>
public static class SignedInInventoryLike
{
    public static BackendSeed Seed => ItemSeed.Create();
}
