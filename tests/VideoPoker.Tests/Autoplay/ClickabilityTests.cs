/*
 * Checks Clickability.Find, which looks a node up by path and returns it if a click would reach
 * it, or otherwise the reason it would not. Both tests load the same JSON screen into a TestHost
 * under "Canvas". Nearly each node there has a single fault, so each reason can be tied to one
 * cause.
 */
using VideoPoker.Autoplay;
using VideoPoker.Engine.Widgets;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Autoplay;

public sealed class ClickabilityTests
{
    /// <summary>
    /// The nodes are spaced so that only Cover overlaps another: it spans x from -150 to 150 and y
    /// from -300 to -100, clear of the rows at y 0 and 250. It has to stay after Covered in the
    /// list, since later siblings lie on top. A new node must keep clear of the rest, or it would
    /// change their reasons.
    /// </summary>
    private const string Screen = """
        { "name": "Screen", "rect": { "anchor": "stretch" }, "children": [
            { "name": "Ready", "rect": { "pos": [-500, 250], "size": [100, 50] }, "components": [ { "type": "Image" }, { "type": "Button" } ] },
            { "name": "Hidden", "active": false, "rect": { "pos": [-300, 250], "size": [100, 50] }, "components": [ { "type": "Image" }, { "type": "Button" } ] },
            { "name": "Disabled", "rect": { "pos": [-100, 250], "size": [100, 50] }, "components": [ { "type": "Image" }, { "type": "Button", "interactable": false } ] },
            { "name": "Faded", "rect": { "pos": [100, 250], "size": [100, 50] }, "components": [ { "type": "Image" }, { "type": "Button" }, { "type": "CanvasGroup", "alpha": 0 } ] },
            { "name": "Shrunk", "rect": { "pos": [300, 250], "size": [100, 50], "scale": [0, 0] }, "components": [ { "type": "Image" }, { "type": "Button" } ] },
            { "name": "Away", "rect": { "pos": [2000, 0], "size": [100, 50] }, "components": [ { "type": "Image" }, { "type": "Button" } ] },
            { "name": "Picture", "rect": { "pos": [500, 250], "size": [100, 50] }, "components": [ { "type": "Image" } ] },
            { "name": "Covered", "rect": { "pos": [0, -200], "size": [100, 50] }, "components": [ { "type": "Image" }, { "type": "Button" } ] },
            { "name": "Cover", "rect": { "pos": [0, -200], "size": [300, 200] }, "components": [ { "type": "Image" } ] },
            { "name": "Twin", "active": false, "rect": { "pos": [-500, 0], "size": [100, 50] }, "components": [ { "type": "Image" }, { "type": "Button" } ] },
            { "name": "Twin", "rect": { "pos": [-300, 0], "size": [100, 50] }, "components": [ { "type": "Image" }, { "type": "Button" } ] } ] }
        """;

    [Theory]
    [InlineData("Ready", null)]
    [InlineData("Hidden", "it is hidden")]
    [InlineData("Disabled", "it is disabled")]
    [InlineData("Faded", "it is transparent")]
    [InlineData("Shrunk", "it has no size on screen")]
    [InlineData("Away", "it is off the screen")]
    [InlineData("Picture", "it has no button")]
    [InlineData("Covered", "'Canvas/Screen/Cover' lies over it")]
    [InlineData("Nowhere", "there is no such node")]
    public void A_node_is_clickable_only_when_a_click_on_its_centre_would_press_it(string name, string? why)
    {
        using var host = new TestHost();
        host.Load(Screen);
        var (node, reason) = Clickability.Find(host.Scene, "Canvas/Screen/" + name);
        // The reason is compared only when no node came back, so a null expectation stands for
        // "clickable". The next line checks that the node is present in exactly those cases.
        Assert.Equal(why, node is null ? reason : null);
        Assert.Equal(why is null, node is not null);
    }

    /// <summary>
    /// Two siblings named Twin share one path, the hidden one first. A plain first match would
    /// return the hidden node, so the test expects the last child of the screen.
    /// </summary>
    [Fact]
    public void Of_two_nodes_at_one_path_the_shown_one_is_found()
    {
        using var host = new TestHost();
        var screen = host.Load(Screen);
        var (node, _) = Clickability.Find(host.Scene, "Canvas/Screen/Twin");
        Assert.Same(screen.children[^1], node);

        // With both unclickable, the shown one gives the reason.
        node!.GetComponent<Button>()!.interactable = false;
        // Getting "it is hidden" here would mean that the reason came from the first Twin, which
        // would mislead whoever reads the failure.
        Assert.Equal("it is disabled", Clickability.Find(host.Scene, "Canvas/Screen/Twin").Why);
    }
}
