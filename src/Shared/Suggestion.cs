namespace VideoPoker.Shared;

/// <summary>
/// The names nearest a mistyped word, for "did you mean" after an error, in vpoker and in the game's own flags.
/// System.CommandLine's own corrections come as lines of their own, in the user's language, so the nearest names
/// are found here and put in our one line. One source compiled into both, which share no assembly.
/// </summary>
internal static class Suggestion
{
    /// <summary>
    /// " (did you mean 'x'?)" for the nearest candidates, or nothing: a slip is an edit for every three letters,
    /// one at least and three at most, so that a short word is not "corrected" into some other short name.
    /// </summary>
    public static string For(string word, IEnumerable<string> candidates)
    {
        // An edit distance is quadratic; a word this long is no typo of a short name.
        if (word.Length > 40) return "";
        int most = Math.Clamp(word.Length / 3, 1, 3);
        var scored = candidates.Distinct().Select(c => (Name: c, Edits: Edits(word, c))).Where(c => c.Edits is > 0 && c.Edits <= most).ToList();
        if (scored.Count == 0) return "";
        int best = scored.Min(c => c.Edits);
        var nearest = scored.Where(c => c.Edits == best).Select(c => $"'{c.Name}'").ToList();
        return $" (did you mean {string.Join(" or ", nearest)}?)";
    }

    /// <summary>Insertions, deletions and substitutions that turn one word into the other.</summary>
    public static int Edits(string a, string b)
    {
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++) previous[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (int j = 1; j <= b.Length; j++)
                current[j] = Math.Min(Math.Min(previous[j] + 1, current[j - 1] + 1), previous[j - 1] + (a[i - 1] == b[j - 1] ? 0 : 1));
            (previous, current) = (current, previous);
        }
        return previous[b.Length];
    }
}
