namespace Orvo.Game.Shop;

/// <summary>How many units of a limited offer were taken in the period of the last exchange, and when (Unix seconds, UTC).</summary>
public sealed class ExchangeRecordData
{
    public int exchangedQty;
    public long lastExchangeUnix;
}

/// <summary>When an offer's counter starts again from zero.</summary>
public enum ExchangeLimit { None = 0, Daily = 1, Weekly = 2, Monthly = 3, Permanent = 4 }
