namespace Orvo.Game.Inventory;

/// <summary>
/// Reads what a spend, a grant or a save answered as an <see cref="InventoryResult"/>, whether the call gave a plain
/// yes or no or a result of its own.
/// </summary>
public static class InventoryOutcome
{
    public static InventoryResult Of(InventoryResult result) => result;

    /// <summary>A plain no from a spend or a grant is the backend's refusal unless said otherwise.</summary>
    public static InventoryResult Of(bool ok, InventoryFailure otherwise = InventoryFailure.Refused) => InventoryResult.From(ok, otherwise);

    /// <summary>A record that could not be written: the write got no answer that settled it.</summary>
    public static InventoryResult Saved(bool saved) => InventoryResult.From(saved, InventoryFailure.NoAnswer);

    public static InventoryResult NotEnough => new(InventoryFailure.NotEnough);

    public static InventoryResult Refused => new(InventoryFailure.Refused);
}
