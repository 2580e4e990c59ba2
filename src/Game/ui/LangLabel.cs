/*
 * Rebuilds a label's text from a stored key and optional format arguments when Msg.LangChange is
 * sent. Util.SetText and SetTextFormat store those values here, and Show hands them back to the
 * same helpers.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Keeps one label showing its key in the current language.</summary>
public sealed class LangLabel : Component
{
    string key = "";
    public string LangKey { get; set; } = "";
    public object[]? LangValue { get; set; }
    public bool IsDynamic { get; set; }
    public UILabel? Txt { get; set; }

    protected override void Awake()
    {
        Txt = Node.GetComponent<UILabel>();
        if (Txt == null) return;
        if (!IsDynamic)
        {
            // With key empty, the text already on the label, read before Show overwrites it,
            // becomes the lookup key.
            LangKey = key.Length > 0 ? key : Txt.Text;
            Show();
        }
        Send.RegisterMsg(Msg.LangChange, OnLangChange);
    }

    protected override void OnDestroy() => Send.UnregisterMsg(Msg.LangChange, OnLangChange);

    void OnLangChange() => Show();

    void Show()
    {
        if (Txt == null) return;
        if (LangValue != null) Util.SetTextFormat(Txt, LangKey, LangValue);
        else Util.SetText(Txt, LangKey);
    }
}
