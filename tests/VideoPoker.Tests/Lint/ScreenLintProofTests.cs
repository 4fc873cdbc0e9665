/*
 * Feeds ScreenLint small templates with one deliberate mistake each and checks that the finding
 * says where the mistake is, then checks that permitted lookups yield no finding. LookupProbe
 * stands in for screen code: the template's JSON sets its path and the kind of lookup, and Awake
 * performs it. A case attaches the lint to a new TestHost, loads the template, runs a frame and
 * reads the findings.
 */
using VideoPoker.Engine.Templates;
using VideoPoker.Engine.UI;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Lint;

/// <summary>The lint catches each kind of fault, named with its template, node and what is missing.</summary>
public class ScreenLintProofTests
{
    /// <summary>Looks a path up when it wakes, the way screen code wires itself.</summary>
    public sealed class LookupProbe : Component
    {
        /// <summary>
        /// Both fields are filled from the component's JSON keys of the same names; a template that
        /// leaves out "how" gets the plain Find.
        /// </summary>
        public string path = "";
        public string how = "find";

        protected override void Awake()
        {
            // The result is discarded because the test is about what a miss reports, not about the
            // node found.
            _ = how switch
            {
                "require" => Require<Node>(path),
                "optional" => Optional<Node>(path),
                _ => node.Find(path),
            };
        }
    }

    /// <summary>
    /// Templates name components by type string, so the probe must be registered before one is
    /// loaded; a static constructor runs before the first test instance exists.
    /// </summary>
    static ScreenLintProofTests() => ComponentRegistry.Register<LookupProbe>();

    /// <summary>
    /// Pairs a template with fragments its finding must contain. Faults in the template text name
    /// the node from the template's root, such as 'Probe/Box', while lookups run in the scene and
    /// name it from there, as in 'Canvas/Probe'.
    /// </summary>
    public static TheoryData<string, string[]> Faults => new()
    {
        {
            """{ "name": "Probe", "children": [ { "name": "Box", "components": [ { "type": "NoSuchWidget" } ] } ] }""",
            ["Template 'lint-probe'", "node 'Probe/Box'", "unknown component type 'NoSuchWidget'"]
        },
        {
            """{ "name": "Probe", "children": [ { "name": "Label", "components": [ { "type": "Text", "txet": "Deal" } ] } ] }""",
            ["Template 'lint-probe'", "node 'Probe/Label'", "Text has no settable member 'txet'"]
        },
        {
            """{ "name": "Probe", "childern": [ { "name": "Lost" } ] }""",
            ["Template 'lint-probe'", "node 'Probe'", "unknown key 'childern'"]
        },
        {
            """{ "name": "Probe", "rect": { "sise": [10, 10] } }""",
            ["Template 'lint-probe'", "node 'Probe'", "unknown rect key 'sise'"]
        },
        {
            """{ "name": "Probe", "children": [ { "name": "Icon", "components": [ { "type": "Image", "sprite": "Sprite/NoSuchPicture" } ] } ] }""",
            ["Template 'lint-probe'", "node 'Probe/Icon'", "sprite 'Sprite/NoSuchPicture' is missing"]
        },
        {
            """{ "name": "Probe", "components": [ { "type": "LookupProbe", "path": "Content/Gone" } ], "children": [ { "name": "Content" } ] }""",
            ["template 'lint-probe'", "node 'Canvas/Probe'", "Find(\"Content/Gone\") found nothing"]
        },
        {
            """{ "name": "Probe", "components": [ { "type": "LookupProbe", "path": "Content/Gone", "how": "require" } ] }""",
            ["LookupProbe.Awake on 'Canvas/Probe' failed", "Template 'lint-probe', node 'Canvas/Probe': no node at 'Content/Gone' (wanted Node)"]
        },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_template_is_reported_with_its_template_node_and_what_is_missing(string json, string[] expected)
    {
        using var host = new TestHost();
        // The lint must exist before Load, because it notes the log's length and subscribes to
        // missed lookups when constructed.
        using var lint = new ScreenLint(host);
        host.Load(json, "lint-probe");
        host.Frame();
        // One single finding has to hold all the fragments; fragments spread over several findings
        // fail, and additional findings are tolerated.
        Assert.Contains(lint.Findings, f => expected.All(f.Contains));
    }

    /// <summary>
    /// The first case misses through Optional, the second hits through Find, since the template
    /// below does contain Content/Here.
    /// </summary>
    [Theory]
    [InlineData("optional", "Content/Gone")]
    [InlineData("find", "Content/Here")]
    public void A_lookup_that_may_miss_or_that_hits_is_no_finding(string how, string path)
    {
        using var host = new TestHost();
        using var lint = new ScreenLint(host);
        // With two dollar signs only doubled braces interpolate, so the single braces stay as
        // JSON.
        host.Load($$"""{ "name": "Probe", "components": [ { "type": "LookupProbe", "path": "{{path}}", "how": "{{how}}" } ], "children": [ { "name": "Content", "children": [ { "name": "Here" } ] } ] }""", "lint-probe");
        host.Frame();
        Assert.Empty(lint.Findings);
    }
}
