using VideoPoker.Engine.UI;

namespace VideoPoker.Shell;

/// <summary>One screen the manager knows: where it comes from, what to attach and call when shown, and its live object.</summary>
public sealed class UIItem
{
    public string bundleName = "";
    public string prefabName = "";
    public Action<Node>? callBack;
    public Type? type;
    public Node? uiObj;
    public Node? parent;
}
