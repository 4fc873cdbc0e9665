using VideoPoker.Engine.UI;

namespace VideoPoker.Autoplay;

/// <summary>
/// Every node at a path of names ("Canvas/UIRoot/ShopPanel/Content/BuyButton"), in tree order. Screens keep hidden
/// templates beside their live copies under the same name (a page of tiles, a reward label), so a path can name
/// several nodes and the caller picks the one a player could see.
/// </summary>
public static class NodePath
{
    public static List<Node> FindAll(Scene scene, string path)
    {
        var found = new List<Node>();
        var names = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (names.Length == 0) return found;
        foreach (var root in scene.roots)
            if (root.name == names[0]) Walk(root, names, 1, found);
        return found;
    }

    private static void Walk(Node node, string[] names, int depth, List<Node> found)
    {
        if (!Node.IsLive(node)) return;
        if (depth == names.Length)
        {
            found.Add(node);
            return;
        }
        foreach (var child in node.children)
            if (child.name == names[depth]) Walk(child, names, depth + 1, found);
    }
}
