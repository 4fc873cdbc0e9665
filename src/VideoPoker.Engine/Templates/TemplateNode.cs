using System.Text.Json;

namespace VideoPoker.Engine.Templates;

/// <summary>One node entry of a template file, as read.</summary>
public sealed class TemplateNode
{
    public string Name = "Node";
    public bool Active = true;
    public JsonElement? Rect;
    public string? Embed;
    public int Repeat = 1;
    public readonly List<(string Type, JsonElement Fields)> Components = new();
    public readonly List<TemplateNode> Children = new();
}
