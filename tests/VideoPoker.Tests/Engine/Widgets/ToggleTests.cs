/*
 * Drives toggles and toggle groups through a headless host: a JSON screen is loaded, clicks are
 * sent to node paths, and the toggles' states, check marks and events are read back. The group
 * tests build their screens from one shared template of three toggles and compare the states as a
 * string of digits. Group tests run a frame after loading, before they click or read states. The
 * last test is about which node a click lands on when others lie over or under the toggle.
 */
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Engine.Widgets;

public class ToggleTests
{
    /// <summary>
    /// The states arrive as JSON text and are pasted in unquoted, so they must be "true" or
    /// "false". The group sits on the screen node itself, and the toggles stand 200 apart while
    /// only 120 wide, so a click on one cannot land on its neighbour.
    /// </summary>
    private static string Toggles(string a, string b, string c, bool allowSwitchOff = false) => $$"""
        { "name": "Screen", "rect": { "anchor": "stretch" },
          "components": [ { "type": "ToggleGroup", "allowSwitchOff": {{(allowSwitchOff ? "true" : "false")}} } ],
          "children": [
            {{Toggle("A", -200, a)}}, {{Toggle("B", 0, b)}}, {{Toggle("C", 200, c)}} ] }
        """;

    /// <summary>
    /// "@." points at the screen, which carries the ToggleGroup, and the graphic path starts from
    /// the same node. The check image is no raycast target, so a click in the middle reaches the
    /// toggle's own image.
    /// </summary>
    private static string Toggle(string name, int x, string on) => $$"""
        { "name": "{{name}}", "rect": { "pos": [{{x}}, 0], "size": [120, 60] },
          "components": [ { "type": "Image" }, { "type": "Toggle", "group": "@.", "graphic": "@{{name}}/Check", "isOn": {{on}} } ],
          "children": [ { "name": "Check", "rect": { "size": [40, 40] }, "components": [ { "type": "Image", "raycastTarget": false } ] } ] }
        """;

    private static Toggle[] Get(Node screen) => new[] { "A", "B", "C" }.Select(n => screen.Find(n)!.GetComponent<Toggle>()!).ToArray();

    /// <summary>
    /// One digit a toggle in the order A, B, C: "010" means that only B is on.
    /// </summary>
    private static string States(Toggle[] ts) => string.Concat(ts.Select(t => t.isOn ? '1' : '0'));

    [Fact]
    public void A_click_flips_the_toggle_and_its_check_mark_but_not_when_it_is_not_interactable()
    {
        using var host = new TestHost();
        var screen = host.Load("""
            { "name": "Screen", "rect": { "anchor": "stretch" }, "children": [
              { "name": "Sound", "rect": { "size": [120, 60] }, "components": [ { "type": "Image" }, { "type": "Toggle", "graphic": "@Sound/Check" } ],
                "children": [ { "name": "Check", "rect": { "size": [40, 40] }, "components": [ { "type": "Image" } ] } ] } ] }
            """);
        var toggle = screen.Find("Sound")!.GetComponent<Toggle>()!;
        var check = screen.Find("Sound/Check")!.GetComponent<Image>()!;
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);
        // The template gives no isOn, so the toggle starts off and its check mark is hidden from
        // the start.
        Assert.False(check.enabled);

        host.Click("Canvas/Screen/Sound");
        Assert.True(toggle.isOn);
        Assert.True(check.enabled);
        host.Click("Canvas/Screen/Sound/Check"); // the check mark is part of the toggle
        Assert.False(toggle.isOn);
        Assert.Equal([true, false], seen);

        // Setting the state silently must still update the check mark, but the listener's count
        // stays at the two clicks.
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(check.enabled);
        Assert.Equal(2, seen.Count);

        toggle.interactable = false;
        host.Click("Canvas/Screen/Sound");
        Assert.True(toggle.isOn);
    }

    [Fact]
    public void In_a_group_switching_one_on_switches_the_others_off_and_the_last_cannot_go_off()
    {
        using var host = new TestHost();
        var screen = host.Load(Toggles("true", "false", "false"));
        var t = Get(screen);
        var events = new List<string>();
        foreach (var x in t) x.onValueChanged.AddListener(on => events.Add($"{x.name}:{on}"));
        host.Frame();

        host.Click("Canvas/Screen/B");
        Assert.Equal("010", States(t));
        // The events are looked up without regard to order, so the test does not fix whether A's
        // or B's comes first.
        Assert.Contains("A:False", events);
        Assert.Contains("B:True", events);

        // B is the only one on and the group does not allow none, so this click changes nothing.
        host.Click("Canvas/Screen/B");
        Assert.Equal("010", States(t));

        screen.GetComponent<ToggleGroup>()!.allowSwitchOff = true;
        host.Click("Canvas/Screen/B");
        Assert.Equal("000", States(t));

        // Setting C from code and then A silently still leaves one on: skipping the notification
        // does not skip the group's rule.
        t[2].isOn = true;
        t[0].SetIsOnWithoutNotify(true);
        Assert.Equal("100", States(t));
    }

    /// <summary>
    /// With several on, the first in child order wins ("011" becomes "010"); with none on, the
    /// first toggle is switched on.
    /// </summary>
    [Theory]
    [InlineData("true", "true", "false", "100")]
    [InlineData("false", "true", "true", "010")]
    [InlineData("false", "false", "false", "100")]
    public void A_group_repairs_the_states_its_template_gave(string a, string b, string c, string expected)
    {
        using var host = new TestHost();
        var t = Get(host.Load(Toggles(a, b, c)));
        host.Frame();
        Assert.Equal(expected, States(t));
    }

    /// <summary>
    /// The same start as the "000" row above, but here the group has nothing to repair.
    /// </summary>
    [Fact]
    public void A_group_that_allows_none_leaves_all_off()
    {
        using var host = new TestHost();
        var t = Get(host.Load(Toggles("false", "false", "false", allowSwitchOff: true)));
        host.Frame();
        Assert.Equal("000", States(t));
    }

    /// <param name="holder">components of the node the toggle sits in</param>
    /// <param name="overlay">components of a full-screen node drawn above the toggle, or null for none</param>
    [Theory]
    [InlineData("", null, true, false)]
    [InlineData("""{ "type": "CanvasGroup", "blocksRaycasts": false }""", null, false, true)]
    [InlineData("", """{ "type": "Image", "color": "#00000080" }""", false, false)]
    [InlineData("", """{ "type": "Image" }, { "type": "CanvasGroup", "blocksRaycasts": false }""", true, false)]
    public void Clicks_reach_the_toggle_only_through_what_lets_the_pointer_pass(string holder, string? overlay, bool toggled, bool backdropClicked)
    {
        using var host = new TestHost();
        // The leading comma belongs to the optional node, so the children list stays valid JSON
        // when there is no overlay.
        var overlayNode = overlay is null ? "" : $$""", { "name": "Overlay", "rect": { "anchor": "stretch" }, "components": [ {{overlay}} ] }""";
        var screen = host.Load($$"""
            { "name": "Screen", "rect": { "anchor": "stretch" }, "children": [
              { "name": "Backdrop", "rect": { "anchor": "stretch" }, "components": [ { "type": "Image" }, { "type": "Button" } ] },
              { "name": "Holder", "rect": { "anchor": "stretch" }, "components": [ {{holder}} ], "children": [
                { "name": "Music", "rect": { "size": [120, 60] }, "components": [ { "type": "Image" }, { "type": "Toggle" } ] } ] }
              {{overlayNode}} ] }
            """);
        bool backdrop = false;
        screen.Find("Backdrop")!.GetComponent<Button>()!.onClick.AddListener(() => backdrop = true);

        // Later siblings are drawn on top, so the pointer meets the overlay, then the toggle, then
        // the backdrop. A holder that blocks no raycasts lets the click fall through to the
        // backdrop; a plain overlay image swallows it from both.
        host.Click("Canvas/Screen/Holder/Music");

        Assert.Equal(toggled, screen.Find("Holder/Music")!.GetComponent<Toggle>()!.isOn);
        Assert.Equal(backdropClicked, backdrop);
    }
}
