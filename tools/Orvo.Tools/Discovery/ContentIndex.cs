using System.Reflection;
using Orvo.Content.Art;
using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;

namespace Orvo.Tools.Discovery;

/// <summary>
/// Everything the content declares, found by reflection so the tools grow with it: templates held in static members,
/// the static methods that register scenes (taking a <see cref="SceneManager"/>) or content (a method "Register"
/// taking a <see cref="ContentCatalog"/>), and the figure and creature specs held in static members.
/// </summary>
public sealed class ContentIndex
{
    private const BindingFlags Static = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;

    public List<TemplateSubject> Templates { get; } = [];
    public List<(string Name, Action<SceneManager> Register)> SceneRegistrars { get; } = [];
    public List<(string Name, Action<ContentCatalog> Register)> CatalogRegistrars { get; } = [];
    public List<FigureSubject> Figures { get; } = [];

    /// <summary>The game's content assembly.</summary>
    public static ContentIndex OfContent() => Discover(typeof(Content.ContentAssembly).Assembly);

    public static ContentIndex Discover(params Assembly[] assemblies)
    {
        var index = new ContentIndex();
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()).Where(t => !t.ContainsGenericParameters).OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            foreach (var (name, value) in StaticValues(type))
                index.Take(name, value, seen);
            foreach (var method in type.GetMethods(Static | BindingFlags.Instance))
                index.TakeRegistrar(type, method);
        }
        return index;
    }

    private void Take(string name, object? value, HashSet<object> seen)
    {
        switch (value)
        {
            case Template template when seen.Add(template):
                Templates.Add(new TemplateSubject($"{name} ({template.Name})", template));
                break;
            case FigureSpec figure when seen.Add(figure):
                var model = new Lazy<FigureModel>(() => FigureBuilder.Build(figure));
                var hero = Content.Heroes.HeroRoster.All.FirstOrDefault(h => ReferenceEquals(h.Figure, figure));
                Func<GameObject> make = hero is null ? () => model.Value.Instantiate() : () => Armed(hero);
                Figures.Add(new FigureSubject(figure.Name, make, HumanoidRig.JointsOf(figure.Body).HeadCenter.Y + 0.3f,
                    [.. HumanoidClips.For(figure.Body).All], 160f));
                break;
            case CreatureSpec creature when seen.Add(creature):
                var beast = new Lazy<CreatureModel>(() => CreatureBuilder.Build(creature));
                Figures.Add(new FigureSubject(creature.Name, () => beast.Value.Instantiate(), 1.2f * creature.Size, [.. QuadrupedClips.For(creature.Size).All], 235f));
                break;
            case IEnumerable<FigureSpec> or IEnumerable<CreatureSpec> or IEnumerable<Template>:
                foreach (var item in (System.Collections.IEnumerable)value) Take(name, item, seen);
                break;
        }
    }

    /// <summary>A hero as the game builds it, its weapons in hand as in a fight, so a sheet shows what the player plays.</summary>
    private static GameObject Armed(Content.Heroes.Shared.HeroContent hero)
    {
        var o = hero.Model.Instantiate().GameObject;
        // Held still where the sheet puts it: no body to push its neighbours aside.
        if (o.GetComponent<Engine.Physics.CharacterController>() is { } body) body.Enabled = false;
        // What walks beside the hero in a stage (SoldierB's case) would stand in another cell's way.
        if (o.GetComponent<Game.Abilities.Specialities.Zevaziv.FollowerOwner>() is { FollowerObj: { } follower }) World.Current.Destroy(follower);
        foreach (var weapon in o.GetComponentsInChildren<Game.Units.Utilities.OrvoMultiParent>(true)) weapon.targets.Reverse();
        return o;
    }

    private void TakeRegistrar(Type type, MethodInfo method)
    {
        var parameters = method.GetParameters();
        if (parameters.Length != 1 || method.ReturnType != typeof(void) || method.IsGenericMethodDefinition) return;
        var name = $"{type.Name}.{method.Name}";
        if (method.IsStatic && method.IsPublic && parameters[0].ParameterType == typeof(SceneManager))
            SceneRegistrars.Add((name, scenes => method.Invoke(null, [scenes])));
        else if (method.Name == "Register" && parameters[0].ParameterType == typeof(ContentCatalog) && method.IsPublic)
            CatalogRegistrars.Add((name, catalog => method.Invoke(method.IsStatic ? null : Create(type), [catalog])));
    }

    // Owners of instance registrations (libraries with optional settings) are made with their defaults.
    private static object Create(Type type)
    {
        var ctor = type.GetConstructors().First(c => c.GetParameters().All(p => p.IsOptional));
        return ctor.Invoke([.. ctor.GetParameters().Select(_ => Type.Missing)]);
    }

    private static IEnumerable<(string Name, object? Value)> StaticValues(Type type)
    {
        foreach (var field in type.GetFields(Static))
            if (!field.Name.StartsWith('<') && Interesting(field.FieldType)) yield return ($"{type.Name}.{field.Name}", field.GetValue(null));
        foreach (var property in type.GetProperties(Static))
            if (property.GetIndexParameters().Length == 0 && property.GetMethod is not null && Interesting(property.PropertyType))
                yield return ($"{type.Name}.{property.Name}", property.GetValue(null));
    }

    private static bool Interesting(Type t) =>
        typeof(Template).IsAssignableFrom(t) || t == typeof(FigureSpec) || t == typeof(CreatureSpec) ||
        typeof(IEnumerable<FigureSpec>).IsAssignableFrom(t) || typeof(IEnumerable<CreatureSpec>).IsAssignableFrom(t) ||
        typeof(IEnumerable<Template>).IsAssignableFrom(t);
}
