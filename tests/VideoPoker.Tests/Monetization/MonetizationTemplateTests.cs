/*
 * Builds each monetization screen from its template inside a test host and checks that the result
 * carries the expected component with its references set. A row of theory data pairs a template
 * path with a predicate over the new root node; the one theory loads the template, instantiates it
 * under a bare UIRoot, runs a frame and applies the predicate.
 */
using VideoPoker.DesktopNative;
using VideoPoker.Engine.Templates;
using VideoPoker.Engine.UI;
using VideoPoker.Monetization;
using VideoPoker.Monetization.HouseAds;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Monetization;

public class MonetizationTemplateTests
{
    /// <summary>
    /// A property pattern such as { label: not null } is also false when GetComponent returns null,
    /// so a missing component and an unset part both fail the row.
    /// </summary>
    public static TheoryData<string, Func<Node, bool>> Screens => new()
    {
        { "Prefabs/Video Poker New/GapHintUI", n => n.GetComponent<GapHintUI>() is not null },
        { "Prefabs/Video Poker New/RestUI", n => n.GetComponent<RestAdsUICtrl>() is not null },
        { "Prefabs/Video Poker New/ShopPanel", n => n.GetComponent<ShopPanel>() is { tapBuyBtn: not null, m_ButtonList.childCount: 6, removeAdHint: not null } },
        { HouseAdNetwork.OverlayTemplate, n => n.GetComponent<HouseAdOverlay>() is { label: not null, headline: not null, body: not null, countdown: not null, closeButton: not null, progressFill: not null } },
        { DesktopBillingChannel.DialogTemplate, n => n.GetComponent<SandboxPurchaseDialog>() is { question: not null, buyButton: not null, cancelButton: not null } },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_screen_builds_from_its_template_without_a_fault_line_and_finds_its_parts(string path, Func<Node, bool> wired)
    {
        using var host = new TestHost();
        host.Load("""{ "name": "UIRoot", "rect": { "anchor": "stretch" } }""");
        var template = host.Context.Resources.Load<Template>(path);
        Assert.NotNull(template);
        var screen = template!.Instantiate(host.Get("Canvas/UIRoot"), host.Context);
        // The frame comes before both checks, so whatever the screen wires or logs in its first
        // frame is covered too.
        host.Frame();
        Assert.True(wired(screen));
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("Warning") || l.StartsWith("Error"));
    }
}
