using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.DevTools.Cheats;

namespace Orvo.Game.DevTools.Overlay;

/// <summary>A cheat's button on the overlay: shows its id and runs it.</summary>
public sealed class CheatUI : Component
{
    public Label? labelTxt;
    public CheatCodeLogicBase? Logic { get; private set; }

    public void Setup(CheatCode cheatCode)
    {
        Logic = cheatCode.Logic;
        if (labelTxt.Exists) labelTxt.Text = cheatCode.cheatID;
        GetComponentInChildren<Button>(includeInactive: true)?.Clicked.AddListener(OnClick);
    }

    public void OnClick() => Logic?.ExecuteCheat();
}

/// <summary>A scene shortcut's button: loads it through the developer switches object.</summary>
public sealed class ChangeSceneUI : Component
{
    public Label? labelTxt;
    public string _sceneName = "";

    public void Setup(string sceneName)
    {
        _sceneName = sceneName;
        if (labelTxt.Exists) labelTxt.Text = sceneName;
        GetComponentInChildren<Button>(includeInactive: true)?.Clicked.AddListener(OnClick);
    }

    public void OnClick() => DevTool_General.Instance?.ChangeScene(_sceneName);
}
