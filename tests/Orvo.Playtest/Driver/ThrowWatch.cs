using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Enemies.Companion;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.States;
using Orvo.Game.Stage;

namespace Orvo.Playtest.Driver;

/// <summary>
/// Watches, after every frame, the party's figures (every hero and the companion) thrown up by a hit: how far above
/// the spot where the throw began each one rose, and the frames in which the controlled hero, while thrown, was taken
/// for leaving the fight's area.
/// <code>play.AfterEachFrame.Add(new ThrowWatch(play).Check);</code>
/// </summary>
public sealed class ThrowWatch(Play play)
{
    /// <summary>Where each thrown figure's throw began, the top it has reached so far and whether it has turned down.</summary>
    private readonly Dictionary<GameObject, (float From, float Top, bool Falling)> _from = [];

    /// <summary>Called once a throw, on the frame after its top, with the figure's name and its rise.</summary>
    public Action<string, float>? AtTop { get; set; }

    public int Throws { get; private set; }

    /// <summary>The highest rise of any throw, in metres, and whose.</summary>
    public float Highest { get; private set; }
    public string? HighestBy { get; private set; }

    /// <summary>Frames in which the controlled hero was in the air from a hit and the fight showed it leaving.</summary>
    public int LeavingWhileThrown { get; private set; }

    public void Check()
    {
        foreach (var hero in play.World.FindAll<HeroController>())
            Watch(hero.GameObject, hero.StateMachine?.CurrentState is HeroKnockupState);
        foreach (var reru in play.World.FindAll<ReruController>())
            Watch(reru.GameObject, reru.StateMachine?.CurrentState is ReruKnockupState);
        if (FightDriver.Hero is { } active && _from.ContainsKey(active.GameObject) && EnemyGroupManager.Instance is { IsExiting: true })
            LeavingWhileThrown++;
    }

    private void Watch(GameObject figure, bool thrown)
    {
        var y = figure.Transform.Position.Y;
        if (!thrown)
        {
            _from.Remove(figure);
            return;
        }
        if (!_from.TryGetValue(figure, out var flight))
        {
            _from[figure] = flight = (y, y, false);
            Throws++;
        }
        if (y >= flight.Top) _from[figure] = flight with { Top = y };
        else if (!flight.Falling)
        {
            _from[figure] = flight with { Falling = true };
            AtTop?.Invoke(figure.Name, flight.Top - flight.From);
        }
        if (y - flight.From <= Highest) return;
        Highest = y - flight.From;
        HighestBy = figure.Name;
    }

    public override string ToString() =>
        $"{Throws} throws, highest {Highest:0.00} m by {HighestBy ?? "nobody"}, {LeavingWhileThrown} frames shown leaving the fight while thrown";
}
