namespace Orvo.Tools.Checking;

/// <summary>One fault found in the content: what was being built, and what is wrong in it.</summary>
public sealed record Finding(string Subject, string Problem)
{
    public override string ToString() => $"{Subject}: {Problem}";
}
