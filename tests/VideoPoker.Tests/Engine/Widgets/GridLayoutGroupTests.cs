/*
 * Checks where GridLayoutGroup puts the children of a 400 × 300 grid, by comparing their world
 * rectangles with positions worked out by hand. LoadGrid splices extra JSON fields after cellSize,
 * so a non-empty argument must begin with a comma. World y grows upward while rows fill downward,
 * so a later row has a smaller y. Layout happens by the end of a frame, or at once through
 * SetLayoutNow.
 */
using System.Numerics;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Engine.Widgets;

public class GridLayoutGroupTests
{
    // A 400 × 300 grid at the canvas centre: its top-left corner is (440, 510).
    private static Node LoadGrid(TestHost host, string gridFields, int children = 5) => host.Load($$"""
        { "name": "Grid", "rect": { "size": [400, 300] },
          "components": [ { "type": "GridLayoutGroup", "cellSize": [100, 50] {{gridFields}} } ],
          "children": [ { "name": "Cell{i}", "repeat": {{children}}, "components": [ { "type": "Image" } ] } ] }
        """);

    /// <summary>Expected lower-left corner of a child on the canvas.</summary>
    [Theory]
    // Flexible: three 110-wide steps fit in 400 − 5 of padding.
    [InlineData(""", "spacing": [10, 10], "padding": { "left": 5, "top": 5 }""", 0, 445, 455)]
    [InlineData(""", "spacing": [10, 10], "padding": { "left": 5, "top": 5 }""", 2, 665, 455)]
    [InlineData(""", "spacing": [10, 10], "padding": { "left": 5, "top": 5 }""", 4, 555, 395)]
    // Two fixed columns, the 200 × 150 block centred.
    [InlineData(""", "constraint": "FixedColumnCount", "constraintCount": 2, "childAlignment": "MiddleCenter" """, 0, 540, 385)]
    [InlineData(""", "constraint": "FixedColumnCount", "constraintCount": 2, "childAlignment": "MiddleCenter" """, 3, 640, 335)]
    [InlineData(""", "constraint": "FixedColumnCount", "constraintCount": 2, "childAlignment": "MiddleCenter" """, 4, 540, 285)]
    // Two fixed rows make three columns.
    [InlineData(""", "constraint": "FixedRowCount", "constraintCount": 2""", 4, 540, 410)]
    // Bottom-right alignment with padding on those sides.
    [InlineData(""", "childAlignment": "LowerRight", "padding": { "right": 20, "bottom": 10 }""", 0, 520, 270)]
    [InlineData(""", "childAlignment": "LowerRight", "padding": { "right": 20, "bottom": 10 }""", 4, 620, 220)]
    // Filling from the upper right.
    [InlineData(""", "startCorner": "UpperRight" """, 0, 740, 460)]
    [InlineData(""", "startCorner": "UpperRight" """, 4, 740, 410)]
    public void Children_take_their_cells(string gridFields, int child, float left, float bottom)
    {
        using var host = new TestHost();
        var grid = LoadGrid(host, gridFields);
        // For the flexible case, child 4 is in the second row and second column: x = 440 + 5 + 110
        // = 555, and its lower edge is 510 - 5 - 60 - 50 = 395. With LowerRight, 380 units remain
        // beside the padding and hold three columns; the 300-wide block ends at 840 - 20 = 820 and
        // so starts at 520.
        var r = grid.GetChild(child).WorldRect();
        Assert.Equal(left, r.x, 2);
        Assert.Equal(bottom, r.y, 2);
        Assert.Equal(100, r.width, 3);
        Assert.Equal(50, r.height, 3);
    }

    [Fact]
    public void Inactive_children_leave_no_gap_and_new_ones_are_placed_by_the_end_of_the_frame()
    {
        using var host = new TestHost();
        var grid = LoadGrid(host, "", children: 3);
        grid.GetChild(1).SetActive(false);
        grid.GetComponent<GridLayoutGroup>()!.SetLayoutNow();
        // The third child moves up into the second cell, at 440 + 100.
        Assert.Equal(540, grid.GetChild(2).WorldRect().x, 2);

        // The odd pivot shows that placement goes by the cell's corner and not by the pivot point.
        // The node has no size of its own here; the grid must give it one.
        var late = new Node("Late") { pivot = new Vector2(0.2f, 0.7f) };
        late.SetParent(grid);
        host.Frame();
        var r = late.WorldRect();
        Assert.Equal(640, r.x, 2);
        Assert.Equal(460, r.y, 2);
        // The pivot is kept, so a scaled cell still grows about the point its template chose.
        Assert.Equal(new Vector2(0.2f, 0.7f), late.pivot);
        // The centre is half a cell from the lower-left corner, 640 + 50 and 460 + 25, whatever
        // the pivot.
        Assert.Equal(690, late.WorldCenter().X, 2);
        Assert.Equal(485, late.WorldCenter().Y, 2);
    }

    [Fact]
    public void Absurd_settings_give_a_grid_not_a_crash()
    {
        using var host = new TestHost();
        var grid = LoadGrid(host, """, "cellSize": [0, 0], "spacing": [-5, -5], "constraintCount": -3""", children: 4);
        var g = grid.GetComponent<GridLayoutGroup>()!;
        // A negative count reads back as 1.
        Assert.Equal(1, g.constraintCount);
        // The pair is columns, then rows: four children in one row here, and one column of four
        // once the column count is fixed at 1.
        Assert.Equal((4, 1), g.GridSize());
        g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        Assert.Equal((1, 4), g.GridSize());
    }
}
