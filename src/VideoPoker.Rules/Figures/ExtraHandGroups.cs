namespace VideoPoker.Rules.Figures;

/// <summary>
/// Deals gathered by the line counts their best hold leaves an extra hand, each group with the deals it stands for
/// and its main hands' line counts summed over them. Given the hold a game's hands are independent, so a group's
/// game is its summed main hand beside so many draws of its one extra hand.
/// </summary>
internal sealed class ExtraHandGroups
{
    private readonly Dictionary<long[], Group> _groups = new(LineCountsComparer.Instance);

    public int Count => _groups.Count;

    /// <summary>The groups by their line counts, so sums over them come out the same whatever order threads merged in.</summary>
    public IEnumerable<(IReadOnlyList<long> Extra, Group Group)> InFixedOrder() =>
        _groups.OrderBy(g => g.Key, LineCountsComparer.Instance).Select(g => ((IReadOnlyList<long>)g.Key, g.Value));

    /// <summary>Adds deals of so much weight whose hold gives these line counts; the counts are read, not kept.</summary>
    public void Add(long[] extra, ReadOnlySpan<long> main, long weight)
    {
        if (!_groups.TryGetValue(extra, out var group))
        {
            group = new Group(main.Length);
            _groups.Add((long[])extra.Clone(), group);
        }
        group.Weight += weight;
        for (int r = 0; r < main.Length; r++) group.Main[r] += (Int128)main[r] * weight;
    }

    public void Merge(ExtraHandGroups other)
    {
        foreach (var (extra, theirs) in other._groups)
        {
            if (!_groups.TryGetValue(extra, out var group))
            {
                _groups.Add(extra, theirs);
                continue;
            }
            group.Weight += theirs.Weight;
            for (int r = 0; r < group.Main.Length; r++) group.Main[r] += theirs.Main[r];
        }
    }

    internal sealed class Group(int rows)
    {
        public Int128 Weight { get; set; }

        /// <summary>Each line's main-hand count, times the weight of its deal, summed over the group.</summary>
        public Int128[] Main { get; } = new Int128[rows];
    }

    private sealed class LineCountsComparer : IEqualityComparer<long[]>, IComparer<long[]>
    {
        public int Compare(long[]? x, long[]? y) => x.AsSpan().SequenceCompareTo(y);

        public static readonly LineCountsComparer Instance = new();

        public bool Equals(long[]? x, long[]? y) => x.AsSpan().SequenceEqual(y);

        public int GetHashCode(long[] counts)
        {
            var hash = new HashCode();
            foreach (long c in counts) hash.Add(c);
            return hash.ToHashCode();
        }
    }
}
