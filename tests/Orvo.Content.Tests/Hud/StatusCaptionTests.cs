using System.Collections;
using System.Reflection;
using Orvo.Content.Enemies;
using Orvo.Content.Heroes;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Heroes;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Content.Tests.Hud;

public sealed class StatusCaptionTests : ContentWorld
{
    // A hit that applies an effect pops its name over the victim: every effect a hero's or an enemy's moves and
    // masteries hold reads as a name in each language, never as its id.
    [Theory]
    [InlineData("en")]
    [InlineData("id")]
    public void Every_effect_a_hit_carries_pops_up_under_its_name(string language)
    {
        var roots = HeroRoster.All.Select(h => (Owner: h.Id, Data: (object)h.Combat()))
            .Concat(Bestiary.All.Select(e => (Owner: e.Template.Name, Data: (object?)e.Template.Prototype.GetComponent<EnemyCombat>()?._combatData ?? "")))
            .ToList();
        var carried = roots.SelectMany(r => Found<StatusEffectData>(r.Data).Select(d => (r.Owner, Data: d)))
            .Where(c => c.Data.notifyUi && !c.Data.usePotencyTitle).DistinctBy(c => c.Data.statusEffectId).ToList();
        Assert.Contains(carried, c => c.Data.statusEffectId == "rivud_lock_on");
        Screens.LobbyTextTests.In(language, () =>
        {
            var unnamed = carried.Where(c => c.Data.Title == c.Data.statusEffectId).Select(c => $"{c.Owner}: {c.Data.statusEffectId}").ToList();
            Assert.True(unnamed.Count == 0, "shown by id: " + string.Join(", ", unnamed));
        });
    }

    // A move a hero announces as it starts (a skill, an ultimate) pops its name over the hero, never its id.
    [Theory]
    [InlineData("en")]
    [InlineData("id")]
    public void Every_move_a_hero_announces_pops_up_under_its_name(string language)
    {
        var announced = HeroRoster.All.SelectMany(h => Found<HeroAttackSO>(h.Combat()).Where(m => m.notifyUsage).Select(m => (Owner: h.Id, Move: m))).ToList();
        Assert.Contains(announced, a => a.Move.moveId == "soldier_b_sticky_grenade");
        Screens.LobbyTextTests.In(language, () =>
        {
            var unnamed = announced.Where(a => a.Move.Title == a.Move.moveId).Select(a => $"{a.Owner}: {a.Move.moveId}").ToList();
            Assert.True(unnamed.Count == 0, "shown by id: " + string.Join(", ", unnamed));
        });
    }

    // Walks the plain data under a move set (attacks, their hits, masteries' choices) for what of a kind is in it.
    private static IEnumerable<T> Found<T>(object root) where T : class
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var stack = new Stack<object>([root]);
        while (stack.TryPop(out var o))
        {
            if (!seen.Add(o)) continue;
            if (o is T found) yield return found;
            if (o is IEnumerable items and not string)
            {
                foreach (var item in items)
                    if (item is not null && Walked(item.GetType())) stack.Push(item);
                continue;
            }
            for (var type = o.GetType(); type is not null && type != typeof(object); type = type.BaseType)
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (field.GetValue(o) is { } value && Walked(value.GetType())) stack.Push(value);
        }
    }

    private static bool Walked(Type type) =>
        !type.IsValueType && !typeof(Component).IsAssignableFrom(type) && !typeof(GameObject).IsAssignableFrom(type) && !typeof(Delegate).IsAssignableFrom(type)
        && (type.Namespace?.StartsWith("Orvo.Game", StringComparison.Ordinal) == true || (typeof(IEnumerable).IsAssignableFrom(type) && type != typeof(string)
            && type.Namespace?.StartsWith("System.Collections", StringComparison.Ordinal) == true));
}
