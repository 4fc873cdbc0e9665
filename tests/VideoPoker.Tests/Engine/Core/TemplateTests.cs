/*
 * Covers the way from template JSON to a built node tree, and the resource store that templates,
 * sprites and sounds come from. The tests load JSON through a TestHost and inspect the tree, the
 * members filled on the Wired component and the lines in the host's log. Faults in a template are
 * expected in that log while the rest of the tree is still built; only JSON that cannot be parsed
 * gives no template at all.
 */
using System.Numerics;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.Templates;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Engine.Core;

public class TemplateTests
{
    /// <summary>
    /// Offers the loader one member of each shape it has to fill: a component reference, a node
    /// property, a list of nodes, a number and a string.
    /// </summary>
    public sealed class Wired : Component
    {
        public Text? cash_Text;
        public Node? panel { get; set; }
        public List<Node> rows = new();
        public int count;
        public string? label;
        public Text? SeenInAwake;
        /// <summary>
        /// Keeps what cash_Text held when Awake ran, so a test can tell whether references were set
        /// before it.
        /// </summary>
        protected override void Awake() => SeenInAwake = cash_Text;
    }

    /// <summary>
    /// Templates name the component as "Wired", so it has to be registered before the first load; a
    /// static constructor runs before the first instance of the test class is made.
    /// </summary>
    static TemplateTests() => ComponentRegistry.Register<Wired>();

    [Fact]
    public void References_repeats_and_values_are_wired_before_awake()
    {
        using var host = new TestHost();
        // An "@" path starts at the node that holds the component. The targets are its children
        // and come later in the JSON, so they can be resolved only once the tree exists. "Row{i}"
        // with repeat 3 becomes Row0, Row1 and Row2.
        var root = host.Load("""
            { "name": "Screen", "rect": { "anchor": "stretch" },
              "components": [ { "type": "Wired", "cash_Text": "@Bottom/Cash/Text", "panel": "@Bottom", "count": 7, "label": "hi",
                                "rows": ["@Row0", "@Row2"] } ],
              "children": [
                { "name": "Bottom", "children": [ { "name": "Cash", "children": [
                    { "name": "Text", "components": [ { "type": "Text", "text": "$100.00", "fontSize": 30 } ] } ] } ] },
                { "name": "Row{i}", "repeat": 3 } ] }
            """);
        var w = root.GetComponent<Wired>()!;
        Assert.Equal("$100.00", w.cash_Text!.text);
        Assert.Same(w.cash_Text, w.SeenInAwake);
        Assert.Same(root.Find("Bottom"), w.panel);
        Assert.Equal(7, w.count);
        Assert.Equal("hi", w.label);
        Assert.Equal(["Row0", "Row2"], w.rows.Select(r => r.name));
        Assert.NotNull(root.Find("Row1"));
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("Template"));
    }

    [Theory]
    [InlineData("""{ "name": "A", "components": [ { "type": "NoSuchThing" } ] }""", "unknown component type 'NoSuchThing'")]
    [InlineData("""{ "name": "A", "components": [ { "type": "Wired", "panel": "@Nope" } ] }""", "\"@Nope\" does not resolve")]
    [InlineData("""{ "name": "A", "components": [ { "type": "Image", "sprite": "Sprite/none/such" } ] }""", "sprite 'Sprite/none/such' is missing")]
    [InlineData("""{ "name": "A", "components": [ { "type": "Wired", "count": "seven" } ] }""", "is not a Int32")]
    [InlineData("""{ "name": "A", "children": [ { "name": "B", "template": "Prefabs/Missing" } ] }""", "embedded template 'Prefabs/Missing' is missing")]
    public void Faults_are_one_log_line_naming_file_and_node_and_the_rest_is_built(string json, string expected)
    {
        using var host = new TestHost();
        var root = host.Load(json, "Prefabs/Faulty");
        Assert.NotNull(root);
        // Single demands exactly one line per fault, so a fault reported twice fails as well. The
        // node check below leaves its quote open, so that a path going on below A also matches.
        var line = Assert.Single(host.Log.Lines, l => l.Contains("Template 'Prefabs/Faulty'"));
        Assert.Contains(expected, line);
        Assert.Contains("node 'A", line);
    }

    [Fact]
    public void Broken_json_gives_null_and_names_the_file()
    {
        using var host = new TestHost();
        // The text ends where the value of "name" should begin; Parse must log that and return
        // null instead of throwing.
        var t = Template.Parse("Prefabs/Broken", "{ \"name\": ", host.Log);
        Assert.Null(t);
        Assert.Contains(host.Log.Lines, l => l.Contains("Template 'Prefabs/Broken': broken JSON"));
    }

    [Fact]
    public void Embedded_templates_bring_their_tree_and_scope_their_references()
    {
        var dir = Directory.CreateTempSubdirectory("vp-res-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(dir, "Prefabs", "Common"));
            File.WriteAllText(Path.Combine(dir, "Prefabs", "Common", "CardRow.json"), """
                { "name": "CardRow", "rect": { "size": [500, 140] },
                  "components": [ { "type": "Wired", "panel": "@Card1" } ],
                  "children": [ { "name": "Card{n}", "repeat": 5 } ] }
                """);
            // This host reads from the temporary folder. It is declared inside the try block, so
            // it is disposed before the finally clause deletes that folder.
            using var host = new TestHost(resourceFolder: dir);
            // The template is asked for in other letter case than the file CardRow.json has. Each
            // Hand takes its size from the embedded template and its position from the rect given
            // here, so the two rects are merged and neither replaces the other.
            var root = host.Load("""
                { "name": "Multi", "children": [ { "name": "Hand{n}", "repeat": 3, "template": "prefabs/common/CARDROW",
                                                   "rect": { "pos": [0, 10] } } ] }
                """);
            var hand2 = root.Find("Hand2")!;
            Assert.Equal(new Vector2(500, 140), hand2.sizeDelta);
            Assert.Equal(new Vector2(0, 10), hand2.anchoredPosition);
            Assert.Same(hand2.Find("Card1"), hand2.GetComponent<Wired>()!.panel);
            Assert.Equal(5, hand2.childCount);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Resources_are_found_regardless_of_letter_case_and_missing_ones_are_null()
    {
        using var host = new TestHost();
        var res = host.Context.Resources;
        Assert.NotNull(res.Load<Template>("scenes/START"));
        Assert.NotNull(res.Load<AudioClip>("Sound/VideoPoker/Button_Click"));
        var sprite = res.Load<Sprite>("SPRITE/videopoker/common/panel");
        Assert.NotNull(sprite);
        Assert.True(sprite!.width > 0 && sprite.height > 0);
        Assert.NotEqual(default, sprite.border);
        Assert.Null(res.Load<Sprite>("Sprite/not/there"));
        // The failed load leaves one log line, with the path in lower case although it was asked
        // for as "Sprite/not/there".
        Assert.Single(host.Log.Lines, l => l.Contains("sprite/not/there"));
    }

    [Fact]
    public void Unloading_keeps_pictures_and_sounds_whose_native_copies_the_backend_holds()
    {
        using var host = new TestHost();
        var res = host.Context.Resources;
        var sprite = res.Load<Sprite>("Sprite/VideoPoker/Common/panel");
        var clip = res.Load<AudioClip>("Sound/VideoPoker/button_click");
        var template = res.Load<Template>("Scenes/Start");
        res.UnloadUnused();
        Assert.Same(sprite, res.Load<Sprite>("Sprite/VideoPoker/Common/panel"));
        Assert.Same(clip, res.Load<AudioClip>("Sound/VideoPoker/button_click"));
        // The local variable still refers to the old template, yet the store must have let go of
        // it and built a new one. A reference held by the caller does not keep a template loaded.
        Assert.NotSame(template, res.Load<Template>("Scenes/Start"));
    }
}
