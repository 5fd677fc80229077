using Orvo.Game.Backend;
using Orvo.Game.Hud.Results;
using Orvo.Game.Inventory.Rewards;
using Orvo.Game.Progression;
using Orvo.Playtest.Driver;
using Orvo.Server.Tests.Ledger;

namespace Orvo.Playtest.Journey;

/// <summary>
/// Every grant of a play written down by the run it came in (each stage run apart, "outside a stage" for the rest),
/// beside what each run's result screen told the player it paid.
/// </summary>
public sealed class GrantWatch
{
    private StageManager? _run;
    private int _runs;

    public GrantLedger Ledger { get; } = new();

    /// <summary>What each run's result screen listed, item by item, under the run's reason.</summary>
    public Dictionary<string, Dictionary<string, int>> Shown { get; } = [];

    /// <summary>Puts the ledger on the play's road to its backend and follows the runs and their result screens.</summary>
    public void Watch(Play play, ServerAnswers server)
    {
        Ledger.Reason = "outside a stage";
        HttpHandler.Transport = Ledger.Over(server);
        play.AfterEachFrame.Add(Follow);
    }

    private void Follow()
    {
        var run = StageManager.Instance;
        if (run != _run)
        {
            _run = run;
            if (run is not null) _runs++;
        }
        Ledger.Reason = run?.StageDataSO is { } stage ? $"{stage.StageId} run {_runs}" : "outside a stage";
        if (run is null || StageResultUI_Manager.Instance is not { IsShowing: true, stageRewardUiParent: { } rewards }) return;
        Shown[Ledger.Reason] = rewards.GameObject.GetComponentsInChildren<ItemRewardWithRarityUI>()
            .GroupBy(w => w.itemAmount.ItemId).ToDictionary(g => g.Key, g => g.Sum(w => w.itemAmount.Amount));
    }

    /// <summary>Each shown result against what its run was paid, stamina aside (the clear's cost and the clock's refills).</summary>
    public IEnumerable<string> ShownUnlikePaid() => Shown.SelectMany(shown =>
    {
        var paid = Ledger.Sum(shown.Key).Where(p => p.Key != "stamina" && p.Value != 0).ToDictionary();
        return shown.Value.Keys.Union(paid.Keys).Where(item => shown.Value.GetValueOrDefault(item) != paid.GetValueOrDefault(item))
            .Select(item => $"{shown.Key}: {item} shown {shown.Value.GetValueOrDefault(item)}, paid {paid.GetValueOrDefault(item)}");
    });
}
