using System.Reflection;

namespace Orvo.Game.Foundation;

/// <summary>The game's version, set once in <c>Directory.Build.props</c> and read here from the built assembly.</summary>
public static class GameVersion
{
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
}
