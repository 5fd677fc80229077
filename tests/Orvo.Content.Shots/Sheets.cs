using Orvo.Content.Art;
using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Shots;

/// <summary>One column of the sheet: what to do to a fresh figure before it is drawn.</summary>
internal sealed record SheetPose(string Name, Action<GameObject, FigureModel> Apply);

internal static class Sheets
{
    public static List<FigureModel> Figures() => FigureCast.All.Select(FigureBuilder.Build).ToList();

    public static List<SheetPose> Poses() =>
    [
        new("Bind", (_, _) => { }),
    ];

    public static List<SheetPose> Faces() =>
    [
        new("Neutral", (_, _) => { }),
    ];
}
