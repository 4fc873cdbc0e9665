/*
 * Builds a small item tree from JSON, copies it with NodeCopy.Instantiate under a parent that
 * already holds a ToggleGroup, and compares copy with original. The asserts cover three kinds of
 * data: plain values, which must be equal; references, which are either moved to the copy's own
 * parts or kept; and event listeners, which must be left behind.
 */
using VideoPoker.Engine.Widgets;
using VideoPoker.Shell;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Shell;

public class NodeCopyTests
{
    [Fact]
    public void A_copy_keeps_looks_and_placement_points_inner_references_at_its_own_parts_and_takes_no_listeners()
    {
        using var host = new TestHost();
        var outside = host.Load("""{ "name": "Group", "components": [ { "type": "ToggleGroup", "allowSwitchOff": true } ] }""", "group");
        var original = host.Load("""
            { "name": "Item", "rect": { "pos": [40, 30], "size": [120, 60], "scale": 0.5 },
              "components": [ { "type": "Image", "color": "#FF000080", "sliced": true, "raycastTarget": false },
                              { "type": "Toggle", "graphic": "@Mark" } ],
              "children": [
                { "name": "Mark", "components": [ { "type": "Image" } ] },
                { "name": "Label", "active": false, "components": [ { "type": "Text", "text": "Hi", "fontSize": 31, "bold": true, "align": "left" } ] } ] }
            """, "item");
        var toggle = original.GetComponent<Toggle>()!;
        // The group lies outside the copied tree, so the copy must keep this very reference,
        // whereas the graphic names Mark inside the tree and must point at the copy's own Mark.
        toggle.group = outside.GetComponent<ToggleGroup>();
        int clicks = 0;
        toggle.onValueChanged.AddListener(_ => clicks++);

        var copy = NodeCopy.Instantiate(original, outside);
        Assert.Same(outside, copy.parent);
        Assert.Equal((original.anchoredPosition, original.sizeDelta, original.localScale), (copy.anchoredPosition, copy.sizeDelta, copy.localScale));
        var image = copy.GetComponent<Image>()!;
        // Alpha 80 hex is 128/255, about 0.502, so anything between 0.49 and 0.51 is folded to 0.5
        // for the exact tuple comparison; another alpha passes through and shows up in the failure
        // text.
        Assert.Equal((ImageType.Sliced, false, 0.5f), (image.type, image.raycastTarget, image.color.a > 0.49f && image.color.a < 0.51f ? 0.5f : image.color.a));
        var label = copy.Find("Label")!;
        Assert.False(label.activeSelf);
        var text = label.GetComponent<Text>()!;
        Assert.Equal(("Hi", 31, true, TextAnchor.MiddleLeft), (text.text, text.fontSize, text.bold, text.alignment));

        var copiedToggle = copy.GetComponent<Toggle>()!;
        Assert.Same(copy.Find("Mark")!.GetComponent<Image>(), copiedToggle.graphic);
        Assert.Same(outside.GetComponent<ToggleGroup>(), copiedToggle.group);
        // Changing the value would raise the event, so a carried-over listener would count a click
        // here.
        copiedToggle.isOn = !copiedToggle.isOn;
        Assert.Equal(0, clicks);
        Assert.Equal(0, copiedToggle.onValueChanged.ListenerCount);
    }
}
