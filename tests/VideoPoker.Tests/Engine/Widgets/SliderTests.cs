/*
 * Checks a Slider in two ways: as a loaded template worked by the pointer, with its fill and
 * handle following, and as a bare component whose properties are set from code. Pointer x is
 * turned into a share of the track, then into a value between minValue and maxValue. The bare
 * sliders have neither fill nor handle, so the value logic must work without them.
 */
using System.Numerics;
using VideoPoker.Engine.Widgets;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Engine.Widgets;

public class SliderTests
{
    // 400 wide at the canvas centre: the track runs from x = 440 to x = 840. The value comes before the range on
    // purpose: a template may list fields in any order.
    private const string Volume = """
        { "name": "Screen", "rect": { "anchor": "stretch" }, "children": [
          { "name": "Volume", "rect": { "size": [400, 40] },
            "components": [ { "type": "Slider", "value": 30, "minValue": 0, "maxValue": 100,
                              "fillRect": "@Volume/Fill Area/Fill", "handleRect": "@Volume/Handle Area/Handle" } ],
            "children": [
              { "name": "Background", "rect": { "anchor": "stretch" }, "components": [ { "type": "Image" } ] },
              { "name": "Fill Area", "rect": { "anchor": "stretch" }, "children": [
                { "name": "Fill", "rect": { "anchor": "stretch" }, "components": [ { "type": "Image" } ] } ] },
              { "name": "Handle Area", "rect": { "anchor": "stretch" }, "children": [
                { "name": "Handle", "rect": { "size": [20, 40] }, "components": [ { "type": "Image" } ] } ] } ] } ] }
        """;

    [Fact]
    public void Pressing_and_dragging_set_the_value_under_the_pointer_and_the_bar_follows()
    {
        using var host = new TestHost();
        var screen = host.Load(Volume);
        var slider = screen.Find("Volume")!.GetComponent<Slider>()!;
        var fill = screen.Find("Volume/Fill Area/Fill")!;
        var handle = screen.Find("Volume/Handle Area/Handle")!;
        Assert.Equal(30, slider.value);
        Assert.Equal(0.3f, fill.anchorMax.X, 4);

        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        // (540 - 440) / 400 is 0.25 of the track, so a plain press without movement sets 25.
        host.ClickAt(new Vector2(540, 360));
        Assert.Equal(25, slider.value, 3);

        // 300 of 400 units gives 75; the change in y does not matter. The fill grows through its
        // right anchor, while the handle's centre sits under the pointer.
        host.Drag(new Vector2(540, 360), new Vector2(740, 370));
        Assert.Equal(75, slider.value, 3);
        Assert.Equal(0.75f, fill.anchorMax.X, 4);
        Assert.Equal(740, handle.WorldCenter().X, 2);
        Assert.Equal(440, fill.WorldRect().x, 2);
        Assert.Equal(740, fill.WorldRect().xMax, 2);
        Assert.Equal(75, seen[^1], 3);

        // Beyond either end of the track the value stops at the limit, and the drag goes on
        // although the pointer has left the slider.
        host.Drag(new Vector2(740, 360), new Vector2(1200, 360));
        Assert.Equal(100, slider.value);
        host.Drag(new Vector2(600, 360), new Vector2(20, 360));
        Assert.Equal(0, slider.value);
        Assert.Equal(0, fill.anchorMax.X);

        // A slider that is not interactable ignores the pointer and keeps its value.
        slider.interactable = false;
        host.Drag(new Vector2(600, 360), new Vector2(800, 360));
        Assert.Equal(0, slider.value);
    }

    [Theory]
    [InlineData(0, 100, false, 150, 100)]
    [InlineData(0, 100, false, -5, 0)]
    [InlineData(0, 10, true, 3.6f, 4)]
    [InlineData(-1, 1, false, 0.25f, 0.25f)]
    [InlineData(0, 100, false, float.NaN, 50)]
    [InlineData(0, 100, false, float.PositiveInfinity, 100)]
    public void The_value_stays_in_its_range(float min, float max, bool whole, float input, float expected)
    {
        using var host = new TestHost();
        var slider = host.Scene.CreateRoot("S").AddComponent<Slider>();
        slider.maxValue = max;
        slider.minValue = min;
        slider.wholeNumbers = whole;
        // Gives the slider a known value first. NaN cannot be clamped and must leave this one in
        // place, hence 50 for the range 0 to 100, whereas infinity is clamped to the maximum. With
        // whole numbers 3.6 is rounded to 4.
        slider.value = (min + max) / 2;
        slider.value = input;
        Assert.Equal(expected, slider.value, 4);
    }

    [Fact]
    public void Narrowing_the_range_moves_the_value_and_a_silent_set_raises_nothing()
    {
        using var host = new TestHost();
        var slider = host.Scene.CreateRoot("S").AddComponent<Slider>();
        slider.maxValue = 10;
        slider.value = 8;
        int events = 0;
        slider.onValueChanged.AddListener(_ => events++);
        // The value 8 no longer fits and drops to 5. That counts as a change, so listeners are
        // told once.
        slider.maxValue = 5;
        Assert.Equal(5, slider.value);
        Assert.Equal(1, events);
        slider.SetValueWithoutNotify(2);
        Assert.Equal(1, events);
        // 2 of 5 is 0.4: the silent set did change the value, though no event was raised.
        Assert.Equal(0.4f, slider.normalizedValue, 4);
        // Setting the share goes through the normal path, so it raises the second event.
        slider.normalizedValue = 1;
        Assert.Equal(5, slider.value);
        Assert.Equal(2, events);
    }
}
