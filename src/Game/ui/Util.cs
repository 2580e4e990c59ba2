/*
 * Finds child components, changes node state, and puts localised text and sprites on UI controls.
 * SetText and SetTextFormat also record the key and arguments in a LangLabel on the label's node,
 * which calls them again when the language changes.
 */
using System.Globalization;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>The small UI operations every window and view uses.</summary>
public static class Util
{
    /// <summary>Component T of the descendant at <paramref name="path"/>, or null.</summary>
    public static T? GetChildControl<T>(Node node, string path) where T : class => node.Find(path)?.GetComponent<T>();

    public static T AddMissingComponent<T>(Node node) where T : Component, new() => node.GetOrAddComponent<T>();

    public static void SetActiveIfChanged(Node? node, bool active)
    {
        if (node != null && node.ActiveSelf != active) node.SetActive(active);
    }

    public static void SetPosY(Node transform, float y)
    {
        var p = transform.LocalPosition;
        transform.LocalPosition = p with { Y = y };
    }

    public static void SetText(UILabel label, string key)
    {
        // IsDynamic stops a later LangLabel.Awake from taking the translated text as its key, and
        // the null LangValue sends refreshes back here rather than to SetTextFormat.
        var proxy = label.Node.GetOrAddComponent<LangLabel>();
        proxy.LangKey = key;
        proxy.LangValue = null;
        proxy.IsDynamic = true;
        label.Text = RefLanguage.GetText(key, LanguageMgr.Instance.CurLanguage);
    }

    public static void SetTextFormat(UILabel label, string key, params object[] args)
    {
        var proxy = label.Node.GetOrAddComponent<LangLabel>();
        proxy.LangKey = key;
        // The array itself is kept and formatted again on a language change, so a refresh shows
        // whatever it holds by then.
        proxy.LangValue = args;
        proxy.IsDynamic = true;
        // Numbers look the same in every language, 1.5 never becoming 1,5. A translation whose
        // placeholder index exceeds args throws a FormatException.
        label.Text = string.Format(CultureInfo.InvariantCulture, RefLanguage.GetText(key, LanguageMgr.Instance.CurLanguage), args);
    }

    public static void SetSprite(UIImage image, string spriteName, string atlasName, bool setNative = false)
    {
        var sprite = Resources.LoadSprite("Atlas/" + atlasName + "/" + spriteName);
        if (sprite == null) Log.Error("Sprite is null " + atlasName + "/" + spriteName);
        // A missing sprite is assigned as null too, so the previous picture does not linger.
        image.Sprite = sprite;
        if (setNative && sprite != null) image.SetNativeSize();
    }

    public static void AddListener(UIPointerTrigger trigger, PointerEventType type, Action<PointerEventData> action) =>
        trigger.AddListener(type, action);

    public static void RemoveListener(UIPointerTrigger trigger, PointerEventType type, Action<PointerEventData> action) =>
        trigger.RemoveListener(type, action);
}
