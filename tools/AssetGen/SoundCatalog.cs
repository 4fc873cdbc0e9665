using System.Reflection;
using AssetGen.Audio;
using VideoPoker.Services;

namespace AssetGen;

/// <summary>Every clip the game plays, by name under "Sound/VideoPoker/".</summary>
public static class SoundCatalog
{
    public const string Folder = "Sound/VideoPoker/";

    public static IReadOnlyList<(string Name, Func<float[]> Render)> All()
    {
        List<(string Name, Func<float[]> Render)> all = [(SoundType.background, BackgroundMusic.Render), .. SoundEffects.All.Select(kv => (kv.Key, kv.Value))];
        // The game's clip catalogue is the list to satisfy: a name it gains must not ship silent.
        var wanted = typeof(SoundType).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!);
        var missing = wanted.Except(all.Select(a => a.Name)).ToList();
        if (missing.Count > 0) throw new InvalidOperationException($"no sound made for {string.Join(", ", missing)}");
        return all;
    }
}
