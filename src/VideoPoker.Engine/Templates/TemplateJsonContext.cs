using System.Text.Json.Serialization;
using VideoPoker.Engine.Widgets;

namespace VideoPoker.Engine.Templates;

/// <summary>Template field objects read without runtime code generation, so a natively compiled game reads them too.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(AnimationClip))]
internal sealed partial class TemplateJsonContext : JsonSerializerContext;
