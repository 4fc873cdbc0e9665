using VideoPoker.Engine.Core;
using VideoPoker.Engine.Templates;
using VideoPoker.Engine.UI;
using VideoPoker.Services;

namespace VideoPoker.Shell;

/// <summary>
/// Creates screens from their templates, keeps them by key (bundle name + template path), and shows, hides or
/// destroys them. Template loading is synchronous, so an opening completes, callback included, before it returns.
/// </summary>
public sealed class UIManager : SingleObject<UIManager>
{
    public readonly Dictionary<string, UIItem> m_allUIItem = new();

    private sealed class RootState
    {
        public Node? m_UIRoot;
    }

    /// <summary>The child "UIRoot" of the scene object "Canvas", looked up on first use and kept.</summary>
    public static Node? UIRoot
    {
        get
        {
            var ctx = EngineContext.Current;
            var state = ctx.State<RootState>();
            if (state.m_UIRoot is not null && Node.IsLive(state.m_UIRoot)) return state.m_UIRoot;
            state.m_UIRoot = ctx.Scene.Find("Canvas")?.Optional<Node>("UIRoot");
            return state.m_UIRoot;
        }
    }

    private static string KeyOf(GameAsset asset) => asset.assetName + asset.prefabName;

    /// <summary>Opens the screen and hands its <typeparamref name="T"/> component to <paramref name="then"/> once it is
    /// up; a screen without one is opened all the same.</summary>
    public void OpenUI<T>(GameAsset asset, Action<T> then) where T : class =>
        OpenUI(asset, null, screen => { if (screen.GetComponent<T>() is { } component) then(component); });

    public void OpenUI(GameAsset? asset, Type? type = null, Action<Node>? callback = null, Node? parent = null)
    {
        if (asset is null) return;
        var key = KeyOf(asset);
        if (m_allUIItem.TryGetValue(key, out var item))
        {
            if (!Node.IsLive(item.uiObj))
            {
                // Destroyed from outside: forget the key, keep the item, rebuild below.
                m_allUIItem.Remove(key);
                item.uiObj = null;
            }
            else item.uiObj!.SetActive(true);
        }
        else item = new UIItem { bundleName = asset.assetName, prefabName = asset.prefabName };

        item.type = type;
        item.callBack = callback;
        item.parent = parent;

        if (Node.IsLive(item.uiObj))
        {
            ShowUI(item);
            return;
        }

        var opened = item;
        LoadPrefab(asset.assetName, asset.prefabName, loaded =>
        {
            if (loaded.Count == 0 || loaded[0] is not Template template) return;
            var current = m_allUIItem.TryGetValue(key, out var known) ? known : opened;
            if (!Node.IsLive(current.uiObj))
            {
                var container = current.parent is not null && Node.IsLive(current.parent) ? current.parent : UIRoot;
                current.uiObj = template.Instantiate(container);
                m_allUIItem[key] = current;
            }
            ShowUI(current);
        });
    }

    public void ShowUI(UIItem item)
    {
        if (Node.IsLive(item.uiObj))
        {
            item.uiObj!.SetAsLastSibling();
            if (item.type is not null && item.uiObj.GetComponent(item.type) is null) item.uiObj.AddComponent(item.type);
        }
        if (item.callBack is not null && item.uiObj is not null) item.callBack(item.uiObj);
    }

    public void Close(GameAsset? asset, bool isDestroy = true, bool isDestroyAb = false)
    {
        if (asset is null) return;
        var key = KeyOf(asset);
        if (!m_allUIItem.TryGetValue(key, out var item)) return;
        if (isDestroy)
        {
            Node.Destroy(item.uiObj);
            m_allUIItem.Remove(key);
        }
        else if (Node.IsLive(item.uiObj)) item.uiObj!.SetActive(false);
    }

    public void CloseAll(bool isDestroy, bool isDestroyAb)
    {
        foreach (var item in m_allUIItem.Values.ToArray())
        {
            if (isDestroy) Node.Destroy(item.uiObj);
            else if (Node.IsLive(item.uiObj)) item.uiObj!.SetActive(false);
        }
        if (!isDestroy) return;
        m_allUIItem.Clear();
        if (isDestroyAb) EngineContext.Current.Resources.UnloadUnused();
    }

    /// <summary>Loads the template at <paramref name="assetName"/> and hands the caller a one-element list (null when missing).</summary>
    public void LoadPrefab(string abName, string assetName, Action<List<object?>> callback)
    {
        var template = EngineContext.Current.Resources.Load<Template>(assetName);
        if (template is null) Util.LogWarning($"Screen template '{assetName}' is missing.");
        callback?.Invoke(new List<object?> { template });
    }
}
