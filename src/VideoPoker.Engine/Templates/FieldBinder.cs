/*
 * Turns the JSON fields of one template component into values on the live object, by reflection.
 * Bind takes the fields in file order and finds the member for each through a shared cached
 * lookup. Plain values are converted by TryConvert and stored by Set at once, while node and
 * component references become actions that Bind returns. The caller must run those actions with a
 * Resolver once the tree exists; until then the members keep the values the component started
 * with. A bad value goes to the error callback and binding carries on with the next field.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Templates;

/// <summary>
/// Sets a component's public fields and properties from a template entry. Values that name another node or
/// component ("@Path/To/Node") are resolved after the whole copy is built.
/// </summary>
internal sealed class FieldBinder(ResourceCatalog resources, Action<string> error)
{
    // Known field types come from generated readers; anything else falls back to reflection.
    private static readonly JsonSerializerOptions ObjectFieldOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(TemplateJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    /// <summary>
    /// The path arrives without its leading '@'. Null means nothing suitable was found, which
    /// ResolveOne reports.
    /// </summary>
    public delegate object? Resolver(string path, Type wanted);

    /// <summary>Returns the reference assignments that must wait for the finished tree.</summary>
    public List<Action<Resolver>> Bind(Component component, JsonElement fields)
    {
        var deferred = new List<Action<Resolver>>();
        var type = component.GetType();
        foreach (var prop in fields.EnumerateObject())
        {
            // The entry holds the component's class name beside its fields, so this key must not
            // be looked up as a member.
            if (prop.Name == "type") continue;
            var member = FindMember(type, prop.Name);
            if (member is null) { error($"{type.Name} has no settable member '{prop.Name}'"); continue; }
            var memberType = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
            if (NeedsResolve(prop.Value, memberType))
            {
                // The action may run after the JsonDocument behind this element has been disposed;
                // a clone stays readable.
                var value = prop.Value.Clone();
                var name = prop.Name;
                deferred.Add(resolve =>
                {
                    var v = ConvertRefs(value, memberType, resolve, name);
                    // A null here, from a JSON null or a reference that failed, leaves the member
                    // as it was instead of clearing it.
                    if (v is not null) Set(member, component, v);
                });
                continue;
            }
            // On failure TryConvert has already reported the error and the member keeps its value.
            // A successful null is still assigned.
            if (TryConvert(prop.Value, memberType, out var converted, prop.Name)) Set(member, component, converted);
        }
        return deferred;
    }

    // Templates repeat the same few component types hundreds of times; the lookup depends on nothing else.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), MemberInfo?> s_members = new();

    /// <summary>
    /// The cache is static, so every binder shares it. Misses are stored as null too, and the key
    /// uses the spelling in the file, so "speed" and "Speed" are separate entries.
    /// </summary>
    private static MemberInfo? FindMember(Type type, string name) =>
        s_members.GetOrAdd((type, name), static k => LookUpMember(k.Item1, k.Item2));

    /// <summary>
    /// An exact match among fields and properties wins over one that ignores case. With a field
    /// Speed and a property speed, the name "speed" gives the property, although fields are
    /// searched first in each pass. Readonly fields, indexers and properties without a public
    /// setter are passed over, so they count as not settable.
    /// </summary>
    private static MemberInfo? LookUpMember(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        foreach (var cmp in new[] { StringComparison.Ordinal, StringComparison.OrdinalIgnoreCase })
        {
            foreach (var f in type.GetFields(flags))
                if (string.Equals(f.Name, name, cmp) && !f.IsInitOnly) return f;
            foreach (var p in type.GetProperties(flags))
                if (string.Equals(p.Name, name, cmp) && p.CanWrite && p.SetMethod!.IsPublic && p.GetIndexParameters().Length == 0) return p;
        }
        return null;
    }

    /// <summary>
    /// Reflection wraps an exception thrown inside a property setter in TargetInvocationException,
    /// so the inner message is the one worth logging. A value of the wrong type raises
    /// ArgumentException directly.
    /// </summary>
    private void Set(MemberInfo m, object target, object? value)
    {
        try
        {
            if (m is FieldInfo f) f.SetValue(target, value);
            else ((PropertyInfo)m).SetValue(target, value);
        }
        catch (Exception e) when (e is ArgumentException or TargetInvocationException)
        {
            error($"cannot set '{m.Name}': {(e.InnerException ?? e).Message}");
        }
    }

    private static bool IsRefType(Type t) => typeof(Node).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t);

    /// <summary>
    /// Gives null for anything but an array or exactly List&lt;T&gt;; other collection types are
    /// not treated as lists here.
    /// </summary>
    private static Type? ElementType(Type t) =>
        t.IsArray ? t.GetElementType() : t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) ? t.GetGenericArguments()[0] : null;

    /// <summary>
    /// A single reference waits whatever its JSON looks like, so ResolveOne judges its shape. A
    /// list of references waits only when the JSON is an array; otherwise it goes to TryConvert.
    /// </summary>
    private static bool NeedsResolve(JsonElement v, Type t)
    {
        if (IsRefType(t)) return true;
        var el = ElementType(t);
        return el is not null && IsRefType(el) && v.ValueKind == JsonValueKind.Array;
    }

    private object? ConvertRefs(JsonElement v, Type t, Resolver resolve, string name)
    {
        var el = ElementType(t);
        if (el is null) return ResolveOne(v, t, resolve, name);
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(el))!;
        foreach (var item in v.EnumerateArray()) list.Add(ResolveOne(item, el, resolve, name));
        if (!t.IsArray) return list;
        var arr = Array.CreateInstance(el, list.Count);
        list.CopyTo(arr, 0);
        return arr;
    }

    private object? ResolveOne(JsonElement v, Type t, Resolver resolve, string name)
    {
        // An explicit null is a valid "no reference" and is not an error.
        if (v.ValueKind == JsonValueKind.Null) return null;
        if (v.ValueKind != JsonValueKind.String || !v.GetString()!.StartsWith('@'))
        {
            error($"'{name}' must be a reference like \"@Path/To/Node\"");
            return null;
        }
        var path = v.GetString()![1..];
        var found = resolve(path, t);
        if (found is null) error($"reference '{name}' = \"@{path}\" does not resolve to a {t.Name}");
        return found;
    }

    /// <summary>
    /// True means the result may be assigned, even when it is null; false means the error has been
    /// reported and the caller should add none. The member type picks the branch, and the JSON kind
    /// must then suit it.
    /// </summary>
    public bool TryConvert(JsonElement v, Type t, out object? result, string name)
    {
        result = null;
        try
        {
            var under = Nullable.GetUnderlyingType(t);
            if (under is not null)
            {
                // For an int? member, null succeeds with a null result; other values are converted
                // as int and boxed, which reflection accepts for the nullable member.
                if (v.ValueKind == JsonValueKind.Null) return true;
                t = under;
            }
            // A branch that does not accept the value returns nothing and drops out of the chain
            // to the error at the end. For example, 2.5 for an int fails TryGetInt32 and is
            // reported as not a Int32.
            if (t == typeof(string)) { if (v.ValueKind is JsonValueKind.String or JsonValueKind.Null) { result = v.ValueKind == JsonValueKind.Null ? null : v.GetString(); return true; } }
            else if (t == typeof(bool)) { if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) { result = v.GetBoolean(); return true; } }
            else if (t == typeof(int)) { if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i)) { result = i; return true; } }
            else if (t == typeof(long)) { if (v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var l)) { result = l; return true; } }
            else if (t == typeof(float)) { if (v.ValueKind == JsonValueKind.Number) { result = v.GetSingle(); return true; } }
            else if (t == typeof(double)) { if (v.ValueKind == JsonValueKind.Number) { result = v.GetDouble(); return true; } }
            else if (t.IsEnum)
            {
                if (v.ValueKind == JsonValueKind.String && Enum.TryParse(t, v.GetString(), true, out var ev)) { result = ev; return true; }
                if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var ei)) { result = Enum.ToObject(t, ei); return true; }
            }
            else if (t == typeof(Vector2)) { if (RectReader.TryFloats(v, 2, out var f)) { result = new Vector2(f[0], f[1]); return true; } }
            else if (t == typeof(Color))
            {
                if (v.ValueKind == JsonValueKind.String && Color.TryParseHex(v.GetString(), out var c)) { result = c; return true; }
                // TryFloats demands the exact length, so an array can match only one of the four-
                // and three-number forms.
                if (RectReader.TryFloats(v, 4, out var f4)) { result = new Color(f4[0], f4[1], f4[2], f4[3]); return true; }
                if (RectReader.TryFloats(v, 3, out var f3)) { result = new Color(f3[0], f3[1], f3[2]); return true; }
            }
            else if (t == typeof(Sprite) || t == typeof(AudioClip) || t == typeof(TextAsset))
            {
                if (v.ValueKind == JsonValueKind.Null) return true;
                if (v.ValueKind == JsonValueKind.String)
                {
                    // A missing asset is reported here but still counts as converted, so the
                    // member is set to null.
                    result = resources.Load(v.GetString(), t);
                    if (result is null) error($"'{name}': {t.Name.ToLowerInvariant()} '{v.GetString()}' is missing");
                    return true;
                }
            }
            else if (ElementType(t) is { } el && v.ValueKind == JsonValueKind.Array)
            {
                var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(el))!;
                foreach (var item in v.EnumerateArray())
                {
                    // One bad item rejects the whole list: [1, "x"] for a List<int> reports "x"
                    // and leaves the member alone. The recursion also covers lists of lists.
                    if (!TryConvert(item, el, out var x, name)) return false;
                    list.Add(x);
                }
                if (t.IsArray)
                {
                    var arr = Array.CreateInstance(el, list.Count);
                    list.CopyTo(arr, 0);
                    result = arr;
                }
                else result = list;
                return true;
            }
            else if (t.IsClass && v.ValueKind == JsonValueKind.Object)
            {
                // Other classes are read whole by the serializer, whose exceptions are caught
                // below and reported under the field's name.
                result = JsonSerializer.Deserialize(v.GetRawText(), t, ObjectFieldOptions);
                return true;
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or NotSupportedException or ArgumentException)
        {
            error($"'{name}': {e.Message}");
            return false;
        }
        error($"'{name}': {v.GetRawText()} is not a {t.Name}");
        return false;
    }
}
