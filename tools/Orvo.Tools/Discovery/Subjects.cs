using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;

namespace Orvo.Tools.Discovery;

/// <summary>A template the content declares, named where it is declared.</summary>
public sealed record TemplateSubject(string Name, Template Template);

/// <summary>
/// A figure or creature to pose: how to make one, how tall it stands, the clips it can play, and the turn (degrees
/// about y, 180 facing the viewer) that shows its shape best.
/// </summary>
public sealed record FigureSubject(string Name, Func<GameObject> Make, float Height, IReadOnlyList<AnimationClip> Clips, float Facing);
