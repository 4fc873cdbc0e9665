/*
 * Checks that a template copy built ahead in slices equals one built at once, and that its
 * components stay asleep until it enters the scene. Each test first dumps an ordinary copy as
 * text, then calls BuildAhead, takes the copy with Instantiate and compares the dumps. Dump writes
 * references as paths inside the copy, because two copies hold different objects and could not be
 * compared by identity.
 */
using System.Collections;
using System.Reflection;
using System.Text;
using VideoPoker.Engine.Templates;
using VideoPoker.Engine.UI;
using VideoPoker.Shell;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Engine.Templates;

/// <summary>A copy built ahead, in slices, is the copy an ordinary instantiation makes, and nothing of it runs before.</summary>
public class BuildAheadTests
{
    [Theory]
    [InlineData(0.0)]
    [InlineData(double.PositiveInfinity)]
    public void The_table_built_ahead_in_slices_is_the_table_built_at_once(double budgetMs)
    {
        using var host = new TestHost();
        var template = host.Context.Resources.Load<Template>(UIType.GameMultiVPPanel.prefabName)!;
        // Under a holder outside the scene neither copy wakes, so they are compared as built.
        var whole = Dump(template.Instantiate(new Node("holder"), host.Context));

        // Counting starts at 1 because the last call, the one that returns true, ends the loop
        // without adding to the count.
        int calls = 1;
        while (!template.BuildAhead(host.Context, budgetMs)) calls++;
        Assert.True(template.HasCopyAhead);
        // An unlimited budget must finish in a single call. A budget of 0 must still move forward
        // a little on each call, so the work spreads over more than 50 calls.
        if (double.IsPositiveInfinity(budgetMs)) Assert.Equal(1, calls);
        else Assert.True(calls > 50, $"{calls} slices");
        var copy = template.Instantiate(new Node("holder"), host.Context);

        // Instantiate hands over the prepared copy and does not keep it, so the same nodes cannot
        // be given out twice.
        Assert.False(template.HasCopyAhead);
        Assert.Equal(whole, Dump(copy));
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void Nothing_of_a_copy_wakes_before_it_is_instantiated_and_a_part_built_copy_is_finished_then()
    {
        using var host = new TestHost();
        var template = host.Context.Resources.Load<Template>(UIType.GameMultiVPPanel.prefabName)!;
        var whole = Dump(template.Instantiate(new Node("holder"), host.Context));
        // One call with no budget leaves the copy part built: it returns false, and HasCopyAhead
        // stays false until the build is complete.
        Assert.False(template.BuildAhead(host.Context, 0));
        // Detached from the scene, so nothing of it updates, draws or wakes.
        Assert.Empty(host.Scene.roots);
        Assert.False(template.HasCopyAhead);

        var holder = new Node("holder");
        var copy = template.Instantiate(holder, host.Context);
        Assert.Equal(whole, Dump(copy));
        Assert.All(copy.GetComponentsInChildren<Component>(), c => Assert.False(c.Awoken));

        // Without a parent and with a scene, the holder becomes a root, and this is what wakes the
        // copy. Parts that are inactive in the hierarchy are left out of the check below.
        holder.SetParent(null, host.Scene);
        Assert.All(copy.GetComponentsInChildren<Component>().Where(c => c.node.activeInHierarchy), c => Assert.True(c.Awoken));
    }

    /// <summary>Every node in order with its rect, activity and components, and where each reference field points.</summary>
    private static string Dump(Node root)
    {
        var sb = new StringBuilder();
        void Walk(Node n, string path)
        {
            sb.Append(path).Append(' ').Append(n.activeSelf).Append(' ').Append(n.anchorMin).Append(n.anchorMax).Append(n.pivot)
                .Append(n.anchoredPosition).Append(n.sizeDelta).Append(n.localScale).Append(n.templatePath).AppendLine();
            foreach (var c in n.components)
            {
                sb.Append("  ").Append(c.GetType().Name);
                // Reflection does not promise an order of fields, so they are sorted by name to
                // keep the two dumps comparable.
                foreach (var f in c.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.Name, StringComparer.Ordinal))
                    sb.Append(' ').Append(f.Name).Append('=').Append(Show(f.GetValue(c), root));
                sb.AppendLine();
            }
            for (int i = 0; i < n.childCount; i++) Walk(n.GetChild(i), path + "/" + n.GetChild(i).name);
        }
        Walk(root, root.name);
        return sb.ToString();
    }

    /// <summary>
    /// The order of the cases matters: a string is also a sequence of characters and must be caught
    /// before IEnumerable. Lists are shown item by item, so references inside them become paths as
    /// well.
    /// </summary>
    private static string Show(object? value, Node root) => value switch
    {
        null => "null",
        Node n => "@" + PathFrom(root, n),
        Component c => "@" + PathFrom(root, c.node) + ":" + c.GetType().Name,
        string s => s,
        IEnumerable e => "[" + string.Join(",", e.Cast<object?>().Select(x => Show(x, root))) + "]",
        _ => value.ToString() ?? "",
    };

    private static string PathFrom(Node root, Node n)
    {
        var parts = new List<string>();
        // Climbs from the node to the root, so the names come out backwards and are reversed
        // afterwards. The root itself gives an empty path, and a node outside the root gives its
        // names up to its own topmost parent.
        for (var p = n; p is not null && p != root; p = p.parent) parts.Add(p.name);
        parts.Reverse();
        return string.Join("/", parts);
    }
}
