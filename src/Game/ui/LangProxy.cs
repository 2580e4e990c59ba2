/*
 * Picks a language key for the label on Awake and writes its text again at each LangChange
 * message. With isDynamic set, Awake neither picks a key nor writes; the next message uses
 * whatever langKey and langValue then hold.
 */
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Keeps one label showing its key in the current language.</summary>
public sealed class LangProxy : Component
{
    public string key = "";
    public string langKey = "";
    public object[]? langValue;
    public bool isDynamic;
    public UILabel? txt;

    protected override void Awake()
    {
        txt = Node.GetComponent<UILabel>();
        if (txt == null) return;
        if (!isDynamic)
        {
            // The label's own text serves as key, so it must be read before Show replaces it.
            langKey = key.Length > 0 ? key : txt.Text;
            Show();
        }
        Send.RegisterMsg(SendType.LangChange, OnLangChange);
    }

    protected override void OnDestroy() => Send.UnregisterMsg(SendType.LangChange, OnLangChange);

    void OnLangChange(object[] args) => Show();

    void Show()
    {
        if (txt == null) return;
        if (langValue != null) Util.SetTextFormat(txt, langKey, langValue);
        else Util.SetText(txt, langKey);
    }
}
