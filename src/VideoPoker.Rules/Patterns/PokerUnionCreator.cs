namespace VideoPoker.Rules.Patterns;

/// <summary>Makes a fresh pattern object, so every pay-table row owns its own.</summary>
public static class PokerUnionCreator<T> where T : PokerUnion, new()
{
    public static T Create() => new T();
}
