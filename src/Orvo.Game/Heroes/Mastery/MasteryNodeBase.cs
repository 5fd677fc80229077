using Orvo.Engine.Assets;
using Orvo.Engine.Graphics;

namespace Orvo.Game.Heroes.Mastery;

/// <summary>
/// One node of a talent's mastery chain as the hero screens show it. The getters give the authored values; the four
/// concrete nodes fix their cost, name and title.
/// </summary>
public abstract class MasteryNodeBase
{
    private string _nodeName = "";
    private string _nodeTitle = "";
    private string _nodeDescription = "";
    private ContentKey _nodeIcon;

    public int _unlockCost { get; set; }
    public Sprite? _nodeIconSprite { get; set; }

    public virtual int UnlockCost => _unlockCost;

    public virtual string NodeName { get => _nodeName; set => _nodeName = value; }

    public virtual string NodeTitle { get => _nodeTitle; set => _nodeTitle = value; }

    public virtual string NodeDescription { get => _nodeDescription; set => _nodeDescription = value; }

    public virtual ContentKey NodeIcon { get => _nodeIcon; set => _nodeIcon = value; }

    public virtual Sprite? NodeIconSprite => _nodeIconSprite;

    public virtual void Setup() { }
}
