/*
 * Checks that LangLabel keeps the key of a label's text and rewrites the label from it when the
 * language changes. One test attaches the proxy to a label that already has text, the other lets
 * Util.SetTextFormat add it.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game.Tests.ui;

[Collection("Game")]
public class LangLabelTests : IDisposable
{
    readonly BootedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_template_text_is_its_own_key_and_survives_a_language_change()
    {
        var node = new Node("Label");
        var label = node.AddComponent<UILabel>();
        label.Text = "Free Reward";
        var proxy = node.AddComponent<LangLabel>();
        Assert.Equal("Free Reward", proxy.LangKey);

        // Overwriting the label shows that the switch works from the stored key and not from the
        // text on display.
        label.Text = "changed";
        LanguageMgr.Instance.SwitchLanguage(15);
        Assert.Equal("Gratis-Belohnung", label.Text);
        LanguageMgr.Instance.SwitchLanguage(LanguageMgr.English);
        Assert.Equal("Free Reward", label.Text);
    }

    [Fact]
    public void Text_set_by_code_adds_a_proxy_that_follows_language_changes()
    {
        var label = new Node("Label").AddComponent<UILabel>();
        Util.SetTextFormat(label, "{0} left", 3);
        var proxy = label.Node.GetComponent<LangLabel>();
        Assert.NotNull(proxy);
        Assert.True(proxy.IsDynamic);
        Assert.Equal("3 left", label.Text);

        // The text is emptied so that "3 left" can come back only by the proxy formatting its key
        // and value again on the message.
        label.Text = "";
        Send.SendMsg(Msg.LangChange);
        Assert.Equal("3 left", label.Text);
    }
}
