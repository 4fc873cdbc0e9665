using VideoPoker.Engine.Core;
using VideoPoker.Engine.Templates;
using VideoPoker.Engine.UI;
using VideoPoker.Services;

namespace VideoPoker.Monetization;

/// <summary>
/// What the platform itself draws over the game (house ads, the sandbox store) lives on a root of its own, the
/// last one, so it is drawn above every screen and takes every click meant for what lies under it.
/// </summary>
public static class TopLayer
{
    /// <summary>The template's screen on a new top root, or null (logged) when the template is missing.</summary>
    public static Node? Open(string rootName, string templatePath)
    {
        var ctx = EngineContext.Current;
        var template = ctx.Resources.Load<Template>(templatePath);
        if (template is null)
        {
            Util.LogError($"The overlay template '{templatePath}' is missing; nothing is shown.");
            return null;
        }
        var root = ctx.Scene.CreateRoot(rootName);
        root.Stretch();
        root.SetAsLastSibling();
        return template.Instantiate(root, ctx);
    }

    /// <summary>Removes the screen together with its root.</summary>
    public static void Close(Node? screen)
    {
        if (screen is null) return;
        var root = screen;
        while (root.parent is not null) root = root.parent;
        Node.Destroy(root);
    }
}
