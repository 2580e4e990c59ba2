/*
 * Keeps one instance per window name, created at the first request, and lists open windows in
 * opening order. OpenWindow and CloseWindow both fetch the window through GetWindow, update
 * OpenList, call DoOpen or DoClose, and then recompute which cards are covered. Modal windows
 * count as cards, and the last one in OpenList is the top card. Masks come from a separate pool in
 * which State tells whether an entry is free.
 */
using System.Globalization;
using Steamhaven.Engine;

namespace Steamhaven.Game;

/// <summary>Creates windows from their templates once, opens and closes them by name, and lends masks.</summary>
public sealed class WindowMgr : Singleton<WindowMgr>
{
    /// <summary>
    /// A null value records a failed creation, so later requests return null at once instead of
    /// trying the template again, until Clear.
    /// </summary>
    readonly Dictionary<string, BaseWindow?> allList = new();
    public List<string> OpenList { get; } = new();
    public List<MaskItemView> MaskItemViewList { get; } = new();

    public void Init()
    {
    }

    /// <summary>
    /// Drops the references without closing windows or destroying nodes; the next GetWindow for a
    /// name builds a new instance.
    /// </summary>
    public void Clear()
    {
        allList.Clear();
        OpenList.Clear();
        MaskItemViewList.Clear();
    }

    /// <summary>
    /// The class name serves as the window name, so the template must be called "ui/Win_" plus that
    /// class name.
    /// </summary>
    public void OpenWindow<T>() where T : BaseWindow => OpenWindow(typeof(T).Name);

    public void OpenWindow(string name)
    {
        var w = GetWindow(name);
        if (w == null)
        {
            Log.Error("open window fail window is null " + name);
            return;
        }
        if (w.HasOpen) return;
        // Runs before the name joins OpenList; otherwise the window would be among the group
        // members being closed.
        if (w.WindowInfo.Group != 0) CloseGroupWindow(w.WindowInfo.Group);
        OpenList.Add(name);
        w.Node.SetAsLastSibling();
        w.DoOpen();
        CoverCardsBeneath();
        if (IsDialog(w)) SoundMgr.Instance.Play(SoundKind.WindowOpen);
    }

    public void CloseWindow<T>() where T : BaseWindow => CloseWindow(typeof(T).Name);

    public void CloseWindow(string name)
    {
        var w = GetWindow(name);
        if (w == null)
        {
            Log.Error("open window fail window is null " + name);
            return;
        }
        if (!w.HasOpen) return;
        // The name must leave the list before CoverCardsBeneath runs, or the closing card would
        // still count as the top one and keep the card beneath covered.
        OpenList.Remove(name);
        w.DoClose();
        CoverCardsBeneath();
        if (IsDialog(w)) SoundMgr.Instance.Play(SoundKind.WindowClose);
    }

    // The HUD and the loading screen come and go with the game's state, silently; every other window is heard.
    static bool IsDialog(BaseWindow w) => w.WindowInfo.WindowType is WindowType.Modal or WindowType.Tips;

    public void CloseAllWindowsExcept<T>() where T : BaseWindow
    {
        var keep = typeof(T).Name;
        // Loops over a copy, because removing a name from OpenList during a foreach over it would
        // throw.
        foreach (var name in OpenList.ToArray())
        {
            if (name != keep) allList[name]?.CloseWindow();
        }
    }

    public void CloseGroupWindow(int group)
    {
        if (OpenList.Count == 0) return;
        foreach (var name in OpenList.ToArray())
        {
            // The indexer relies on listed names having an entry: OpenWindow adds a name only
            // after GetWindow has stored it, and Clear empties both collections.
            var w = allList[name];
            if (w != null && w.WindowInfo.Group == group) w.CloseWindow();
        }
    }

    public BaseWindow? GetWindow(string name)
    {
        if (!allList.TryGetValue(name, out var w))
        {
            w = InstantiateWin(name);
            allList[name] = w;
        }
        return w;
    }

    public bool IsOpen(string name) => OpenList.Contains(name);

    /// <summary>Whether a card (a modal window) is open: it takes the movement keys.</summary>
    public bool CardOpen
    {
        get
        {
            foreach (var name in OpenList)
            {
                if (IsCard(name)) return true;
            }
            return false;
        }
    }

    /// <summary>The card on top, the one that takes the gamepad's focus; null when none is open.</summary>
    public BaseWindow? TopCard
    {
        get
        {
            // Searches from the end, since the most recently opened card lies on top.
            for (var i = OpenList.Count - 1; i >= 0; i--)
            {
                if (IsCard(OpenList[i])) return allList[OpenList[i]];
            }
            return null;
        }
    }

    /// <summary>
    /// A name that is unknown or whose creation failed yields null here, which does not equal
    /// Modal, so it is not a card.
    /// </summary>
    bool IsCard(string name) => allList.TryGetValue(name, out var w) && w?.WindowInfo.WindowType == WindowType.Modal;

    // Only the top card shows: one over another (a countdown over its offer) hides the one beneath,
    // or both close buttons would show; it comes back when the top one closes.
    void CoverCardsBeneath()
    {
        // With OpenList holding a HUD, an offer and a countdown, the last two modal, the countdown
        // gets Covered false, the offer true, and the HUD is skipped. Once the countdown closes,
        // the offer is met first and gets false.
        var top = true;
        for (var i = OpenList.Count - 1; i >= 0; i--)
        {
            if (!IsCard(OpenList[i])) continue;
            allList[OpenList[i]]!.Covered = !top;
            top = false;
        }
    }

    static BaseWindow? InstantiateWin(string name)
    {
        if (!Resources.HasTemplate("ui/Win_" + name))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "no template for the window {0}", name));
            return null;
        }
        var node = Resources.Instantiate("ui/Win_" + name)!;
        node.Name = "Win_" + name;
        // Inactive from the start, so a window merely fetched through GetWindow does not appear.
        node.SetActive(false);
        var window = node.GetComponent<BaseWindow>();
        if (window == null)
        {
            Log.Error("the template of the window " + name + " has no window component");
            return null;
        }
        UIRootTwoD.Instance.SortWindow(node, window.WindowInfo.WindowType);
        return window;
    }

    /// <summary>
    /// The window must already be under its canvas, because the mask becomes its sibling. An entry
    /// is lent again only after its State has been set back to None.
    /// </summary>
    public MaskItemView GetMaskView(Node windowTransform)
    {
        MaskItemView? view = null;
        foreach (var m in MaskItemViewList)
        {
            if (m.State == UIMaskState.None) { view = m; break; }
        }
        if (view == null)
        {
            // Without a mask template a bare node stands in, so the caller still gets a view.
            var node = Resources.Instantiate(WindowTemplates.MaskPath) ?? new Node("Mask");
            view = new MaskItemView(node);
            MaskItemViewList.Add(view);
        }
        var maskNode = view.ItemGo;
        maskNode.Layer = windowTransform.Layer;
        maskNode.Name = "Mask";
        maskNode.SetParent(windowTransform.Parent, false);
        var index = windowTransform.GetSiblingIndex();
        // The mask takes the window's place and the window moves one past it: a window at 2 leaves
        // the mask at 2 and goes to 3, keeping the mask directly beneath it.
        maskNode.SetSiblingIndex(index);
        windowTransform.SetSiblingIndex(maskNode.GetSiblingIndex() + 1);
        view.State = UIMaskState.Use;
        maskNode.SetActive(true);
        return view;
    }
}
