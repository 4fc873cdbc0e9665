using System.Diagnostics.CodeAnalysis;

namespace VideoPoker.Rules.Strategy;

/// <summary>
/// A few values kept by key, the least recently used dropped first. A value is built once even when several threads
/// ask for it at the same time; a build that fails is not kept.
/// </summary>
internal sealed class RecentlyUsed<TKey,
    // Lazy<T> may construct T itself, so a native build must keep that constructor of every value kept here.
    [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] TValue>(int capacity)
    where TKey : notnull
{
    private readonly object _gate = new();
    private readonly LinkedList<(TKey Key, Lazy<TValue> Value)> _entries = new();

    public TValue GetOrBuild(TKey key, Func<TValue> build)
    {
        Lazy<TValue>? lazy = null;
        lock (_gate)
        {
            for (var node = _entries.First; node is not null; node = node.Next)
                if (EqualityComparer<TKey>.Default.Equals(node.Value.Key, key))
                {
                    _entries.Remove(node);
                    _entries.AddFirst(node);
                    lazy = node.Value.Value;
                    break;
                }
            if (lazy is null)
            {
                lazy = new Lazy<TValue>(build, LazyThreadSafetyMode.ExecutionAndPublication);
                _entries.AddFirst((key, lazy));
                while (_entries.Count > capacity) _entries.RemoveLast();
            }
        }
        try
        {
            return lazy.Value;
        }
        catch
        {
            lock (_gate)
            {
                for (var node = _entries.First; node is not null; node = node.Next)
                    if (ReferenceEquals(node.Value.Value, lazy))
                    {
                        _entries.Remove(node);
                        break;
                    }
            }
            throw;
        }
    }

    public void Clear()
    {
        lock (_gate) _entries.Clear();
    }
}
