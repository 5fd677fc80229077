using Orvo.Engine.Scenes;

namespace Orvo.Tools.Shots;

/// <summary>
/// Pictures taken one after another in one world: it is built, run until <see cref="Ready"/>, and then each moment
/// puts its screen into the state worth seeing before it is pictured. <see cref="Covers"/> names the templates and scenes whose
/// bare picture the series replaces.
/// </summary>
internal sealed record Series(string Name, Action<World> Build, Func<World, bool>? Ready, IReadOnlyList<Moment> Moments, params string[] Covers);

/// <summary>One picture of a series: what to do, what to wait for afterwards, and how many frames to let it settle.</summary>
internal sealed record Moment(string Name, Action<World>? Act = null, Func<World, bool>? Until = null, int Frames = 45);
