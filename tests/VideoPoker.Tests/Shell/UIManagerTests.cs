/*
 * Checks how the UI manager keeps track of the screens it opens: one object per asset key, reused
 * while it lives and rebuilt once it is destroyed. The constructor writes two small templates into
 * a temporary folder, starts a host on that folder and builds Canvas/UIRoot, under which the
 * opened screens appear. xUnit creates a new instance for each test, so every test has its own
 * folder and host, and Dispose removes both.
 */
using VideoPoker.Engine.UI;
using VideoPoker.Shell;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Shell;

public sealed class UIManagerTests : IDisposable
{
    private readonly string _res;
    private readonly TestHost _host;

    /// <summary>
    /// Carries no behaviour; finding it on a node proves that OpenUI attached the component type it
    /// was given.
    /// </summary>
    public sealed class Marker : Component { }

    public UIManagerTests()
    {
        _res = Directory.CreateTempSubdirectory("vp-ui-").FullName;
        Directory.CreateDirectory(Path.Combine(_res, "Prefabs", "Common"));
        File.WriteAllText(Path.Combine(_res, "Prefabs", "Common", "Dialog.json"), """{ "name": "Dialog", "rect": { "size": [300, 200] } }""");
        File.WriteAllText(Path.Combine(_res, "Prefabs", "Common", "Other.json"), """{ "name": "Other" }""");
        _host = new TestHost(resourceFolder: _res);
        var canvas = _host.Scene.CreateRoot("Canvas");
        new Node("UIRoot").SetParent(canvas);
    }

    public void Dispose()
    {
        // The host goes first, since it was started on the folder that is deleted next.
        _host.Dispose();
        Directory.Delete(_res, true);
    }

    private static readonly GameAsset Dialog = new("Common", "Prefabs/Common/Dialog");

    [Fact]
    public void Opening_twice_keeps_one_object_brings_it_to_front_and_runs_the_latest_callback()
    {
        var ui = UIManager.instance;
        var seen = new List<string>();
        ui.OpenUI(Dialog, null, n => seen.Add("first:" + n.name));
        ui.OpenUI(new GameAsset("Common", "Prefabs/Common/Other"));
        // Dialog exists already, yet the component type and the callback of this call must still
        // take effect. Moving it last among its siblings is what brings it to the front.
        ui.OpenUI(Dialog, typeof(Marker), n => seen.Add("second:" + n.name));
        var root = UIManager.UIRoot!;
        Assert.Equal(["Other", "Dialog"], root.children.Select(c => c.name));
        Assert.Equal(["first:Dialog", "second:Dialog"], seen);
        Assert.NotNull(root.Find("Dialog")!.GetComponent<Marker>());
        Assert.Same(_host.Find("[GameManager]"), ui.node);
    }

    [Fact]
    public void Hiding_and_reopening_reuses_the_object_and_destroying_forgets_it()
    {
        var ui = UIManager.instance;
        ui.OpenUI(Dialog);
        var first = UIManager.UIRoot!.Find("Dialog")!;
        // The second argument chooses between hiding (false) and destroying (true). A hidden
        // screen stays registered, so the next opening must return the same node.
        ui.Close(Dialog, false, false);
        Assert.False(first.activeSelf);
        ui.OpenUI(Dialog);
        Assert.Same(first, UIManager.UIRoot!.Find("Dialog"));
        Assert.True(first.activeSelf);

        ui.Close(Dialog, true, false);
        // Destruction is checked only after a frame has run.
        _host.Frame();
        Assert.True(first.IsDestroyed);
        Assert.Empty(ui.m_allUIItem);
        ui.Close(Dialog, true, false); // unknown now: nothing happens
        ui.OpenUI(Dialog);
        Assert.NotSame(first, UIManager.UIRoot!.Find("Dialog"));
    }

    [Fact]
    public void The_key_holds_the_bundle_name_and_ignores_letter_case()
    {
        var ui = UIManager.instance;
        ui.OpenUI(Dialog);
        ui.OpenUI(new GameAsset("COMMON", "prefabs/common/DIALOG"));
        Assert.Single(ui.m_allUIItem);
        // Same path under another bundle name: a second key and a second node, although both have
        // the same node name.
        ui.OpenUI(new GameAsset("videoPuker", "Prefabs/Common/Dialog"));
        Assert.Equal(2, ui.m_allUIItem.Count);
        Assert.Equal(2, UIManager.UIRoot!.children.Count(c => c.name == "Dialog"));
    }

    [Fact]
    public void A_missing_template_opens_nothing_and_registers_nothing()
    {
        bool called = false;
        // The callback must stay silent as well, because there is no node to hand to it.
        UIManager.instance.OpenUI(new GameAsset("Common", "Prefabs/Common/Nope"), null, _ => called = true);
        Assert.False(called);
        Assert.Empty(UIManager.instance.m_allUIItem);
        Assert.Empty(UIManager.UIRoot!.children);
    }

    [Fact]
    public void A_screen_destroyed_from_outside_is_rebuilt_on_the_next_opening()
    {
        var ui = UIManager.instance;
        ui.OpenUI(Dialog);
        var first = UIManager.UIRoot!.Find("Dialog")!;
        // Goes around the manager, which is not told through Close. The next OpenUI has to notice
        // the dead node and replace its entry; the single entry at the end shows that none was
        // added beside it.
        Node.Destroy(first);
        _host.Frame();
        int calls = 0;
        ui.OpenUI(Dialog, null, _ => calls++);
        var second = UIManager.UIRoot!.Find("Dialog");
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Equal(1, calls);
        Assert.Single(ui.m_allUIItem);
    }
}
