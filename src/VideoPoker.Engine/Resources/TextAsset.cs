/*
 * Keeps named bytes and decodes them as UTF-8 at each text read, dropping leading byte order
 * marks.
 */
namespace VideoPoker.Engine.Resources;

public sealed class TextAsset(string name, byte[] bytes)
{
    public string name { get; } = name;
    public byte[] bytes { get; } = bytes;
    public string text => System.Text.Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
}
