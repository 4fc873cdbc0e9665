/*
 * Checks the list helpers in CommonTools: removal, swapping, shuffling, overlap and duplicates.
 * Most cases use plain lists, but the shuffle draws from the game's random source and so needs a
 * seeded TestHost.
 */
using VideoPoker.Engine.Platform;
using VideoPoker.Services;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Services;

public sealed class CommonToolsTests
{
    /// <summary>
    /// Survivors may change places. Removing 1 and 5 from 1 to 5 gives 4, 2, 3, because the 4 ends
    /// up in the slot the 1 had.
    /// </summary>
    public static TheoryData<int[], int[], int[]> ExceptCases => new()
    {
        { [1, 2, 3, 4, 5], [2], [1, 5, 3, 4] },        // 2 swaps with 5, then the tail is cut
        { [1, 2, 3, 4, 5], [1, 5], [4, 2, 3] },
        { [2, 2, 2], [2], [] },
        { [1, 2, 3], [9], [1, 2, 3] },
        { [], [1], [] },
    };

    [Theory]
    [MemberData(nameof(ExceptCases))]
    public void ExceptList_removes_by_swapping_with_the_end(int[] src, int[] exc, int[] expected)
    {
        var list = src.ToList();
        CommonTools.ExceptList(list, exc);
        Assert.Equal(expected, list);
    }

    [Fact]
    public void Guarded_operations_leave_bad_input_alone()
    {
        var list = new List<int> { 1, 2, 3 };
        // Index 3 equals the count and is already out of range, so the swap does nothing.
        CommonTools.Swap(list, 0, 3);
        CommonTools.Swap(list, -1, 0);
        CommonTools.Swap(list, 3, 0);
        CommonTools.Swap<int>(null, 0, 1);
        CommonTools.ExceptList(list, null);
        CommonTools.ExceptList(null, [1]);
        CommonTools.RandomConfuseList<int>(null, 0);
        Assert.Equal([1, 2, 3], list);
        Assert.Null(CommonTools.GetRandomConfuseList((List<int>?)null, 0));
        Assert.False(CommonTools.IntersectAB(null, new[] { 1 }));
        // One shared element is enough.
        Assert.True(CommonTools.IntersectAB(new[] { 1, 2 }, new[] { 5, 2 }));
        Assert.False(CommonTools.IntersectAB(new[] { 1, 2 }, new[] { 5 }));
    }

    [Fact]
    public void RandomConfuseList_keeps_the_head_and_follows_the_draw_sequence()
    {
        // This seed must equal the one given to SeededRandom below, or the two sequences differ.
        using var host = new TestHost(seed: 7);
        var list = Enumerable.Range(0, 10).ToList();
        CommonTools.RandomConfuseList(list, 4);
        Assert.Equal([0, 1, 2, 3], list.Take(4));
        Assert.Equal(Enumerable.Range(0, 10), list.Order());

        // The same draws, made by hand: position i swaps with a draw from [s, length).
        var random = new SeededRandom(7);
        var expected = Enumerable.Range(0, 10).ToList();
        for (int i = 4; i < 10; i++)
        {
            // The upper bound is exclusive and the lower one stays at 4 for every position, giving
            // six draws. Changing the range or number of draws changes the order a seed produces.
            int j = random.Range(4, 10);
            (expected[i], expected[j]) = (expected[j], expected[i]);
        }
        Assert.Equal(expected, list);

        var one = new List<int> { 42 };
        CommonTools.RandomConfuseList(one, 0);
        Assert.Equal([42], one);
        // A start equal to the length leaves nothing to shuffle.
        var beyond = new List<int> { 1, 2, 3 };
        CommonTools.RandomConfuseList(beyond, 3);
        Assert.Equal([1, 2, 3], beyond);
    }

    [Fact]
    public void DistinctList_keeps_one_of_each()
    {
        var list = new List<int> { 1, 2, 1, 3, 2, 2, 4 };
        CommonTools.DistinctList(list);
        // Sorted first, so the test does not depend on the order in which survivors are left.
        Assert.Equal([1, 2, 3, 4], list.Order());
        Assert.Equal(4, list.Count);
    }
}
