/*
 * Checks how nodes and components are looked up by path, and what a failed lookup reports. Each
 * test makes its own TestHost, builds a small tree from JSON or in code, then compares Require and
 * Optional with Find and GetComponent, or catches the MissingNodeException. Most messages are
 * compared whole, so rewording one in the engine breaks these tests.
 */
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Engine.Core;

public class NodeLookupTests
{
    private const string Screen = """
        { "name": "Dialog", "children": [ { "name": "Content", "children": [
            { "name": "Yes", "components": [ { "type": "Button" } ] },
            { "name": "Title", "components": [ { "type": "Text", "text": "Quit?" } ] } ] } ] }
        """;

    [Fact]
    public void Require_and_optional_return_the_node_or_its_component()
    {
        using var host = new TestHost();
        var dialog = host.Load(Screen, "Prefabs/Common/QuitUI");
        Assert.Same(dialog.Find("Content/Yes"), dialog.Require<Node>("Content/Yes"));
        Assert.Same(dialog.Find("Content/Yes")!.GetComponent<Button>(), dialog.Require<Button>("Content/Yes"));
        Assert.Equal("Quit?", dialog.Optional<Text>("Content/Title")!.text);
        Assert.Null(dialog.Optional<Node>("Content/No"));
        // Title exists but carries only a Text, so Optional gives null for a missing component
        // just as it does for a missing node.
        Assert.Null(dialog.Optional<Button>("Content/Title"));
    }

    [Theory]
    [InlineData("Content/No", "Dialog", "Template 'Prefabs/Common/QuitUI', node 'Canvas/Dialog': no node at 'Content/No' (wanted Button).")]
    [InlineData("Gone", "Dialog/Content", "Template 'Prefabs/Common/QuitUI', node 'Canvas/Dialog/Content': no node at 'Gone' (wanted Button).")]
    [InlineData("Content/Title", "Dialog", "Template 'Prefabs/Common/QuitUI', node 'Canvas/Dialog': 'Content/Title' has no Button.")]
    public void Require_names_the_template_the_node_the_path_and_the_type(string path, string from, string message)
    {
        using var host = new TestHost();
        host.Load(Screen, "Prefabs/Common/QuitUI");
        // The search starts at this node, not at the loaded root: in the second case "Gone" is
        // sought under Dialog/Content, and the message must name that node.
        var start = host.Get("Canvas/" + from);
        var e = Assert.Throws<MissingNodeException>(() => start.Require<Button>(path));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void A_node_made_in_code_is_named_by_its_path_alone()
    {
        using var host = new TestHost();
        var root = host.Scene.CreateRoot("Made");
        var e = Assert.Throws<MissingNodeException>(() => root.Require<Text>("Label"));
        Assert.Equal("Node 'Made': no node at 'Label' (wanted Text).", e.Message);
    }

    [Fact]
    public void An_embedded_template_is_named_for_the_nodes_it_built()
    {
        using var host = new TestHost();
        host.Context.Resources.Register("Prefabs/Test/Row", VideoPoker.Engine.Templates.Template.Parse("prefabs/test/row", """{ "name": "Row", "children": [ { "name": "Cell" } ] }""", host.Log)!);
        var outer = host.Load("""{ "name": "Table", "children": [ { "name": "Row0", "template": "Prefabs/Test/Row" } ] }""", "prefabs/test/table");
        // The first Require succeeds and yields Cell. The empty path then means Cell itself, which
        // has no Text, so the throw comes from a node that the row template built inside the
        // table.
        var e = Assert.Throws<MissingNodeException>(() => outer.Require<Node>("Row0/Cell").Require<Text>(""));
        Assert.Equal("Template 'prefabs/test/row', node 'Canvas/Table/Row0/Cell': '' has no Text.", e.Message);
        // Here the lookup starts at Table, which the outer template built, so the outer name is
        // expected.
        Assert.StartsWith("Template 'prefabs/test/table'", Assert.Throws<MissingNodeException>(() => outer.Require<Node>("Gone")).Message);
    }
}
