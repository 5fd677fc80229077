using System.Collections;
using System.Reflection;
using Orvo.Game.Enemies;

namespace Orvo.Game.Abilities.EnemyAttackLogic;

/// <summary>
/// Copies a template's authored settings into a fresh logic. The authored settings are the public, publicly settable
/// properties a logic class declares; run-time state is never public to set, so a clone starts clean. Lists become
/// new lists, so one enemy's clone never edits another's.
/// </summary>
public static class EnemyLogicCloning
{
    public static T CloneAuthored<T>(T template, T fresh) where T : EnemyAttackLogicBase
    {
        for (var type = template.GetType(); type is not null && type != typeof(EnemyAttackLogicBase); type = type.BaseType)
        {
            foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                if (property.SetMethod is not { IsPublic: true } || property.GetMethod is null || property.GetIndexParameters().Length > 0) continue;
                var value = property.GetValue(template);
                if (value is IList list && value.GetType().IsGenericType) value = Activator.CreateInstance(value.GetType(), list);
                property.SetValue(fresh, value);
            }
        }
        return fresh;
    }
}
